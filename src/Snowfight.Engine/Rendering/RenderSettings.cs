using System.Numerics;

namespace Snowfight.Engine.Rendering;

/// <summary>Scene-wide look: the sky, the ambient light and the one directional light.</summary>
public sealed class RenderSettings
{
    /// <summary>The sky drawn behind everything; null clears to the ambient colour.</summary>
    public SkyMaterial? Sky { get; set; }

    /// <summary>Light that reaches every surface from all around.</summary>
    public Color AmbientLight { get; set; } = new(0.55f, 0.6f, 0.7f);

    /// <summary>Direction the sun's light travels (from the sun towards the ground).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));

    /// <summary>Colour and strength of the sun.</summary>
    public Color SunColor { get; set; } = new(1f, 0.95f, 0.85f);

    /// <summary>Colour that far objects fade into; alpha 0 turns fog off.</summary>
    public Color FogColor { get; set; } = Color.Clear;

    /// <summary>Distance at which fog is full.</summary>
    public float FogDistance { get; set; } = 120f;
}
