using System.Numerics;

namespace Snowfight.Engine.Rendering;

/// <summary>
/// A text's box on screen in view units: the centre and half extents as shares of the view's half width and
/// half height, so (0, 0) is the middle of the view and ±1 its edges.
/// </summary>
public readonly record struct ScreenBox(Vector2 Center, Vector2 Half)
{
    /// <summary>True when the two boxes share any area (touching edges do not count).</summary>
    public bool Overlaps(in ScreenBox other) =>
        MathF.Abs(Center.X - other.Center.X) < Half.X + other.Half.X
        && MathF.Abs(Center.Y - other.Center.Y) < Half.Y + other.Half.Y;
}
