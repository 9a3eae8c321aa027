using System.Numerics;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.UI;

/// <summary>
/// The layout of a UI object inside its parent rectangle (the nearest ancestor with a rect transform, or the
/// canvas). Anchors and pivot are fractions (0..1) of the parent and own rectangles; the size is the anchor span
/// of the parent plus <see cref="SizeDelta"/>. The pivot's place lives in the object's
/// <see cref="Transform.LocalPosition"/>: local x, y = anchor reference point + <see cref="AnchoredPosition"/>,
/// measured from the parent's pivot, so moving the transform and moving the anchored position are the same thing.
/// Changing anchors, pivot or size keeps the anchored positions of this object and of everything below it.
/// </summary>
public sealed partial class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f);
    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 sizeDelta = new(100f);
    private Vector2 held;

    /// <summary>Lower-left anchor as a fraction of the parent rectangle (default 0.5, 0.5).</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => ChangeLayout(value, anchorMax, pivot, sizeDelta);
    }

    /// <summary>Upper-right anchor as a fraction of the parent rectangle (default 0.5, 0.5).</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => ChangeLayout(anchorMin, value, pivot, sizeDelta);
    }

    /// <summary>The point the object is placed, scaled and rotated by, as a fraction of its own rectangle (default centre).</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => ChangeLayout(anchorMin, anchorMax, value, sizeDelta);
    }

    /// <summary>Size added to the anchor span; with equal anchors it is the size itself (default 100 × 100).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => ChangeLayout(anchorMin, anchorMax, pivot, value);
    }

    /// <summary>Position of the pivot relative to the anchor reference point, in the parent's canvas units; stored in the transform's local position.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y) - AnchorReference();
        }

        set
        {
            var point = AnchorReference() + value;
            Transform.LocalPosition = new Vector3(point, Transform.LocalPosition.Z);
        }
    }

    /// <summary>The size in canvas units before scale: parent size × (AnchorMax − AnchorMin) + SizeDelta; the canvas's own object has the canvas size.</summary>
    public Vector2 Size
    {
        get
        {
            if (GetComponent<Canvas>() is not null)
            {
                return Canvas.ReferenceSize;
            }

            return anchorMin == anchorMax ? sizeDelta : (ParentSize() * (anchorMax - anchorMin)) + sizeDelta;
        }
    }

    /// <summary>The rectangle in the object's own space (pivot at the origin, before its transform).</summary>
    public UiRect LocalRect
    {
        get
        {
            var size = Size;
            var min = -pivot * size;
            return new UiRect(min, min + size);
        }
    }

    /// <summary>Centre of the rectangle in viewport pixels (origin top left), where a press lands on it.</summary>
    public Vector2 ViewportCenter =>
        UiScaling.CanvasToViewport(GetCanvasRect().Center, Runtime.Application.ViewportWidth, Runtime.Application.ViewportHeight);

    /// <summary>
    /// The rectangle in canvas units with the transform's world position, scale (its own and its ancestors')
    /// and rotation applied around the pivot; a rotated rectangle gives its bounding box.
    /// </summary>
    public UiRect GetCanvasRect()
    {
        var local = LocalRect;
        var world = Transform.WorldMatrix;
        var a = Corner(local.Min.X, local.Min.Y, world);
        var b = Corner(local.Max.X, local.Max.Y, world);
        var c = Corner(local.Min.X, local.Max.Y, world);
        var d = Corner(local.Max.X, local.Min.Y, world);
        return new UiRect(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>Sets both anchors at once, keeping the anchored position.</summary>
    public void SetAnchors(Vector2 min, Vector2 max) => ChangeLayout(min, max, pivot, sizeDelta);

    /// <summary>Fills the parent rectangle: anchors 0..1, no size delta, anchored at its reference point.</summary>
    public void Stretch()
    {
        ChangeLayout(Vector2.Zero, Vector2.One, pivot, Vector2.Zero);
        AnchoredPosition = Vector2.Zero;
    }

    private static Vector2 Corner(float x, float y, Matrix4x4 world)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), world);
        return new Vector2(p.X, p.Y);
    }

    private Vector2 AnchorReference()
    {
        ParentLayout(out var parentSize, out var parentPivot);
        var parentMin = -parentPivot * parentSize;
        return parentMin + (Vector2.Lerp(anchorMin, anchorMax, pivot) * parentSize);
    }

    private Vector2 ParentSize()
    {
        ParentLayout(out var size, out _);
        return size;
    }

    // A plain object between two rects passes the outer rect through unchanged, centred on its own origin.
    private void ParentLayout(out Vector2 size, out Vector2 parentPivot)
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var owner = t.SceneObject;
            if (owner.GetComponent<Canvas>() is not null)
            {
                size = Canvas.ReferenceSize;
                parentPivot = Half;
                return;
            }

            var rect = owner.GetComponent<RectTransform>();
            if (rect is not null)
            {
                size = rect.Size;
                parentPivot = rect.pivot;
                return;
            }
        }

        size = Vector2.Zero;
        parentPivot = Half;
    }

    private void ChangeLayout(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newPivot, Vector2 newSizeDelta)
    {
        if (newAnchorMin == anchorMin && newAnchorMax == anchorMax && newPivot == pivot && newSizeDelta == sizeDelta)
        {
            return;
        }

        var anchored = AnchoredPosition;
        HoldBelow(Transform);
        anchorMin = newAnchorMin;
        anchorMax = newAnchorMax;
        pivot = newPivot;
        sizeDelta = newSizeDelta;
        AnchoredPosition = anchored;
        RestoreBelow(Transform);
    }

    private static void HoldBelow(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var rect = child.SceneObject.GetComponent<RectTransform>();
            if (rect is not null)
            {
                rect.held = rect.AnchoredPosition;
            }

            HoldBelow(child);
        }
    }

    private static void RestoreBelow(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var rect = child.SceneObject.GetComponent<RectTransform>();
            if (rect is not null)
            {
                rect.AnchoredPosition = rect.held;
            }

            RestoreBelow(child);
        }
    }
}
