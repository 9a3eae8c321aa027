using WorldArt.Drawing;

namespace WorldArt.Motifs;

/// <summary>The four flat tones of a snowy pine: lit needles, shaded needles, snow and trunk.</summary>
internal sealed record PineColors(Rgba Lit, Rgba Shaded, Rgba Snow, Rgba Trunk)
{
    /// <summary>All four tones mixed a fraction <paramref name="t"/> towards <paramref name="haze"/>, for pines further away.</summary>
    public PineColors Hazed(Rgba haze, double t) => new(Lit.Mix(haze, t), Shaded.Mix(haze, t), Snow.Mix(haze, t * 0.6), Trunk.Mix(haze, t));
}
