namespace Snowfight.Engine.Raylib.Drawing;

/// <summary>How finely a round primitive is divided: the slices around its axis and the rings of its caps.</summary>
internal enum MeshDetail
{
    /// <summary>32 slices: smooth outlines on meshes that fill a good part of the picture.</summary>
    Full,

    /// <summary>16 slices.</summary>
    Medium,

    /// <summary>8 slices: meshes only a few pixels across.</summary>
    Low,

    /// <summary>12 slices, between <see cref="Medium"/> and <see cref="Low"/> (batched drawing only).</summary>
    Coarse,

    /// <summary>4 slices: meshes a pixel or two across (batched drawing only).</summary>
    Tiny,

    /// <summary>
    /// 24 slices with the rings of <see cref="Full"/>: balls large on screen but under 58 pixels in radius, shaded
    /// as in full (batched drawing only).
    /// </summary>
    FullRings24,

    /// <summary>
    /// 32 slices with four rings to each cap: capsules large on screen whose caps are at most 26 pixels in radius,
    /// which keep the straight edges of <see cref="Full"/> while four rings keep the caps within half a pixel
    /// (batched drawing only).
    /// </summary>
    FullFewCapRings,

    /// <summary>
    /// 4 slices and one ring to a half (a ball becomes a double pyramid): meshes at most a pixel in radius, whose
    /// outline still strays less than half a pixel (batched drawing only).
    /// </summary>
    Speck,

    /// <summary>Not drawn: a mesh so small on screen that it would cover a pixel or less (batched drawing only).</summary>
    Hidden,
}
