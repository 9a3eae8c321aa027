/*
 * Holds the colours that the screen builders pass to UiFactory and that ScreenTheme bakes into its
 * tinted sprites, so changing one value recolours each place that reads it. Dark variants mostly
 * serve as the edge or caption colour beside their lighter partner.
 */
using Snowfight.Engine.Rendering;

namespace Snowfight.Templates.Screens;

/// <summary>The one palette of every screen: snowy blues, white panels, warm orange buttons and gold coins.</summary>
public static class ScreenPalette
{
    public static readonly Color Ink = new(0.13f, 0.22f, 0.40f);
    public static readonly Color InkSoft = new(0.36f, 0.46f, 0.62f);
    public static readonly Color Snow = Color.White;
    public static readonly Color Ice = new(0.88f, 0.94f, 1f);
    public static readonly Color Sky = new(0.55f, 0.77f, 0.96f);
    public static readonly Color SkyDeep = new(0.33f, 0.57f, 0.90f);
    public static readonly Color Accent = new(1f, 0.62f, 0.16f);
    public static readonly Color AccentDark = new(0.84f, 0.40f, 0.06f);
    public static readonly Color Sun = new(1f, 0.80f, 0.22f);
    public static readonly Color Blue = new(0.27f, 0.60f, 0.95f);
    public static readonly Color BlueDark = new(0.15f, 0.40f, 0.76f);
    public static readonly Color Red = new(0.94f, 0.38f, 0.38f);
    public static readonly Color RedDark = new(0.74f, 0.22f, 0.26f);
    public static readonly Color Grey = new(0.74f, 0.80f, 0.87f);
    public static readonly Color GreyDark = new(0.55f, 0.62f, 0.72f);
    public static readonly Color Gold = new(1f, 0.83f, 0.24f);
    public static readonly Color StarGold = new(1f, 0.76f, 0.12f);
    public static readonly Color StarEmpty = new(0.80f, 0.85f, 0.92f);
    public static readonly Color Shadow = new(0.08f, 0.16f, 0.34f, 0.28f);
    /// <summary>
    /// DialogPop's real-time opening fades the dim to DialogClips.DimAlpha, so changing the alpha
    /// here alone does not change where that fade ends.
    /// </summary>
    public static readonly Color Dim = new(0.06f, 0.12f, 0.26f, 0.55f);
    /// <summary>
    /// Zero alpha keeps both the transition background and the press blocker invisible when built;
    /// raising it would tint the screen under each.
    /// </summary>
    public static readonly Color Veil = new(0.90f, 0.95f, 1f, 0f);
    public static readonly Color Glass = new(1f, 1f, 1f, 0.82f);
}
