/*
 * Holds the materials for one enemy look: the constructor makes those that vary with the look,
 * while property initialisers, which run before it, make the fixed-colour ones from the palette.
 * The properties have no setters, so an instance keeps the same materials for life, and another
 * look needs another instance.
 */
using Snowfight.Templates.Looks;
using Snowfight.Engine.Rendering;

namespace Snowfight.Templates.Characters;

/// <summary>The materials of one enemy look, made once per template and shared by its clones.</summary>
public sealed class EnemyPaints
{
    public EnemyPaints(EnemyLook look)
    {
        Look = look;
        Hat = new Material("Hat", look.HatColor);
        Trim = new Material("HatTrim", look.TrimColor);
        Scarf = new Material("Scarf", look.Scarf);
        Mittens = new Material("Mittens", look.Mittens);
        Skin = new Material("Skin", look.Skin);
        // Without a carrot the nose is skin moved 35% towards the cheek colour: a channel of 0.8
        // in skin and 0.6 in cheek gives 0.73.
        Nose = new Material("Nose", look.CarrotNose ? Palette.Carrot : Color.Lerp(look.Skin, Palette.Cheek, 0.35f));
        Trousers = new Material("Trousers", look.Trousers);
        Hair = new Material("Hair", look.Hair);
    }

    public EnemyLook Look { get; }

    public Material Hat { get; }

    public Material Trim { get; }

    public Material Scarf { get; }

    public Material Mittens { get; }

    public Material Skin { get; }

    public Material Nose { get; }

    public Material Trousers { get; }

    public Material Hair { get; }

    public Material Sleeve { get; } = new("Sleeve", Palette.Coat);

    public Material Toggle { get; } = new("CoatToggle", Palette.Fur);

    public Material Fur { get; } = new("Fur", Palette.Fur);

    public Material Boot { get; } = new("Boot", Palette.Boot);

    public Material EyeWhite { get; } = new("EyeWhite", Palette.EyeWhite);

    public Material Pupil { get; } = new("Pupil", Palette.Pupil);

    public Material Brow { get; } = new("Brow", Palette.Brow);

    public Material Cheek { get; } = new("Cheek", Palette.Cheek.WithAlpha(0.8f));

    public Material Mouth { get; } = new("Mouth", Palette.Mouth);

    /// <summary>
    /// Unlit keeps scene lighting from changing this dark, mostly transparent colour (alpha 0.22).
    /// </summary>
    public Material Shadow { get; } = new("BlobShadow", new Color(0.1f, 0.14f, 0.25f, 0.22f)) { Unlit = true };
}
