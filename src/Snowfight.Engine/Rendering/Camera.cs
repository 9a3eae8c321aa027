using System.Numerics;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Scene;

namespace Snowfight.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward (+Z). Screen points are viewport pixels with the
/// origin at the top left; the aspect is the viewport's. The renderer draws exactly what these rays see.
/// </summary>
public sealed partial class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Distance of the far clipping plane.</summary>
    public float FarClip { get; set; } = 400f;

    /// <summary>Width over height of the viewport.</summary>
    public float Aspect => Runtime.Application.ViewportWidth / (float)Runtime.Application.ViewportHeight;

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var app = Runtime.Application;
        var x = ((2f * screen.X) / app.ViewportWidth) - 1f;
        var y = 1f - ((2f * screen.Y) / app.ViewportHeight);
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = new Vector3(x * tan * Aspect, y * tan, 1f);
        return new Ray(Transform.Position, Transform.TransformDirection(local));
    }

    /// <summary>
    /// The screen point (pixels, origin top left) where a world point is drawn, and its depth along the view;
    /// a depth of zero or less means the point is behind the camera.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var app = Runtime.Application;
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        if (local.Z <= 1e-6f)
        {
            return new Vector3(0f, 0f, local.Z);
        }

        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var x = local.X / (local.Z * tan * Aspect);
        var y = local.Y / (local.Z * tan);
        return new Vector3((x + 1f) * 0.5f * app.ViewportWidth, (1f - y) * 0.5f * app.ViewportHeight, local.Z);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Runtime.Rendering.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Runtime.Rendering.Remove(this);
}
