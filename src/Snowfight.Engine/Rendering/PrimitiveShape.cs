namespace Snowfight.Engine.Rendering;

/// <summary>The shared primitive meshes; each is unit sized and centred on its origin.</summary>
public enum PrimitiveShape
{
    /// <summary>A 1 × 1 × 1 cube.</summary>
    Box,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A Y-axis capsule of diameter 1 and total height 2.</summary>
    Capsule,

    /// <summary>A Y-axis cylinder of diameter 1 and height 2.</summary>
    Cylinder,

    /// <summary>A 10 × 10 plane in X–Z facing +Y.</summary>
    Plane,

    /// <summary>A Y-axis cone of base diameter 1 and height 1, base at y = -0.5.</summary>
    Cone,
}
