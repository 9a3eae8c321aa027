/*
 * Creates a separate set of materials per instance; SnowmanFactory.Build makes one set for each
 * template and hands it to all the parts, so parts of the same kind share a material within that
 * snowman.
 */
using Snowfight.Templates.Looks;
using Snowfight.Engine.Rendering;

namespace Snowfight.Templates.Props;

/// <summary>The materials of the snowmen.</summary>
public sealed class SnowmanPaints
{
    public Material Snow { get; } = new("SnowmanSnow", Palette.Snow);

    public Material SnowShade { get; } = new("SnowmanMound", Palette.SnowShade);

    public Material Coal { get; } = new("Coal", Palette.Coal);

    public Material Carrot { get; } = new("Carrot", Palette.Carrot);

    public Material Twig { get; } = new("Twig", Palette.Wood);

    public Material Straw { get; } = new("Straw", Palette.Straw);

    public Material Hat { get; } = new("SnowmanHat", Palette.Charcoal);

    public Material HatBand { get; } = new("SnowmanHatBand", Palette.Red);

    public Material Scarf { get; } = new("SnowmanScarf", Palette.Red);

    public Material ScarfStripe { get; } = new("SnowmanScarfStripe", Palette.Cream);

    public Material Cheek { get; } = new("SnowmanCheek", Palette.Cheek.WithAlpha(0.7f));

    /// <summary>
    /// Unlit keeps the blue-black tone independent of scene lighting, and the alpha of 0.22 makes
    /// it a faint patch.
    /// </summary>
    public Material Shadow { get; } = new("BlobShadow", new Color(0.1f, 0.14f, 0.25f, 0.22f)) { Unlit = true };
}
