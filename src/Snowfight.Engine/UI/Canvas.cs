using System.Numerics;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.UI;

/// <summary>
/// The root of a UI tree: a portrait rectangle of 1080 × 1920 canvas units centred at the origin (x right, y up),
/// scaled uniformly to fit the game viewport and centred in it. The canvas's object is kept at the world origin
/// with an identity transform, so the world position of any object below it is its position in canvas units.
/// Registered with <see cref="UiSystem"/> while active and enabled.
/// </summary>
public sealed partial class Canvas : Component
{
    /// <summary>Width of the canvas in canvas units.</summary>
    public const float ReferenceWidth = 1080f;

    /// <summary>Height of the canvas in canvas units.</summary>
    public const float ReferenceHeight = 1920f;

    private int sortOrder;

    /// <summary>The canvas size in canvas units (1080 × 1920).</summary>
    public static Vector2 ReferenceSize => new(ReferenceWidth, ReferenceHeight);

    /// <summary>The canvas rectangle in canvas units: ±540 × ±960.</summary>
    public static UiRect Rect => UiRect.FromCenter(Vector2.Zero, ReferenceSize);

    /// <summary>Draw and press order among canvases: a higher value draws on top and is asked first for presses.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value)
            {
                return;
            }

            sortOrder = value;
            if (!SceneObject.IsTemplate)
            {
                Runtime.Ui.Reorder(this);
            }
        }
    }

    /// <summary>Viewport pixels per canvas unit: min(viewport width / 1080, viewport height / 1920).</summary>
    public float ScaleFactor => UiScaling.Scale(Runtime.Application.ViewportWidth, Runtime.Application.ViewportHeight);

    /// <summary>Maps a viewport point (pixels, origin top left, y down) to canvas units (origin centre, y up).</summary>
    public Vector2 ViewportToCanvas(Vector2 px) =>
        UiScaling.ViewportToCanvas(px, Runtime.Application.ViewportWidth, Runtime.Application.ViewportHeight);

    /// <summary>Maps a point in canvas units to viewport pixels; the inverse of <see cref="ViewportToCanvas"/>.</summary>
    public Vector2 CanvasToViewport(Vector2 canvas) =>
        UiScaling.CanvasToViewport(canvas, Runtime.Application.ViewportWidth, Runtime.Application.ViewportHeight);

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        // Canvas units are world units of the UI tree, which only holds while the canvas itself is untransformed.
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Runtime.Ui.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Runtime.Ui.Remove(this);
}
