namespace Snowfight.Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour, an optional texture, and a snow cover (0 none, 1 fully white on top)
/// that whitens the upward-facing part of the surface with a soft, noisy edge.
/// </summary>
public sealed class Material
{
    /// <summary>Makes a material of one colour.</summary>
    public Material(string name, Color baseColor, float snowCover = 0f)
    {
        Name = name;
        BaseColor = baseColor;
        SnowCover = snowCover;
    }

    /// <summary>Name for logs and tests.</summary>
    public string Name { get; }

    /// <summary>Base colour; its alpha below 1 draws the surface see-through.</summary>
    public Color BaseColor { get; set; }

    /// <summary>Resource path of a texture (a PNG under content/), or null for a plain colour.</summary>
    public string? TexturePath { get; set; }

    /// <summary>Amount of snow on top, 0 to 1.</summary>
    public float SnowCover { get; set; }

    /// <summary>Light the surface gives off by itself (lamps, windows at night); black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>True to skip lighting (sky-lit signs, effects).</summary>
    public bool Unlit { get; set; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
