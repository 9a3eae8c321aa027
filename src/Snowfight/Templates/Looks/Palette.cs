/*
 * Holds fixed colours parsed from six-digit hex strings, once, when the type is first used. The
 * effect, snowball and coat-material builders read them by name, so a changed value reaches each
 * builder that uses that name. The fields don't refer to one another, so their order is free and a
 * shade doesn't follow its base colour. The strings carry no opacity digits; a user that needs
 * transparency adds it with WithAlpha, as the red flash does.
 */
using Snowfight.Engine.Rendering;

namespace Snowfight.Templates.Looks;

/// <summary>The game's named colours: soft winter tones for the world, bright ones for clothes and effects.</summary>
public static class Palette
{
    public static readonly Color Snow = Color.FromHex("#F4F8FF");
    public static readonly Color SnowShade = Color.FromHex("#D6E4F4");
    public static readonly Color Ice = Color.FromHex("#BFE1FF");
    /// <summary>
    /// A little darker and bluer than Snow (220, 233, 252 against 244, 248, 255); the snowball's
    /// ball and lump share one material made from it.
    /// </summary>
    public static readonly Color Snowball = Color.FromHex("#DCE9FC");

    /// <summary>
    /// Base colour of the coat materials: LevelLooks.SnowMask pairs it with a snow share of entry /
    /// 4, so entry 2 is this colour with 0.5 snow.
    /// </summary>
    public static readonly Color Coat = Color.FromHex("#B4553C");
    /// <summary>
    /// Written out by hand, not computed from Coat: a new Coat needs a new dark shade here too.
    /// </summary>
    public static readonly Color CoatDark = Color.FromHex("#7E3526");
    public static readonly Color Fur = Color.FromHex("#FFF4E2");
    public static readonly Color Jacket = Color.FromHex("#3F7FD6");

    /// <summary>
    /// The five skin tones run from light to dark, with red, green and blue each falling at every
    /// step.
    /// </summary>
    public static readonly Color SkinFair = Color.FromHex("#FFE0C8");
    public static readonly Color SkinLight = Color.FromHex("#F7C9A2");
    public static readonly Color SkinTan = Color.FromHex("#DDA271");
    public static readonly Color SkinBrown = Color.FromHex("#B27649");
    public static readonly Color SkinDeep = Color.FromHex("#82502F");
    public static readonly Color Cheek = Color.FromHex("#FF7E8A");

    public static readonly Color EyeWhite = Color.FromHex("#FFFFFF");
    public static readonly Color Pupil = Color.FromHex("#262632");
    public static readonly Color Brow = Color.FromHex("#3B2A22");
    public static readonly Color Mouth = Color.FromHex("#7A2E2E");
    public static readonly Color Carrot = Color.FromHex("#FF8A24");
    public static readonly Color Coal = Color.FromHex("#2E3038");

    public static readonly Color Teal = Color.FromHex("#25B3A5");
    public static readonly Color Mint = Color.FromHex("#8FE3C8");
    public static readonly Color Sky = Color.FromHex("#5CB9F2");
    public static readonly Color Navy = Color.FromHex("#2E4878");
    public static readonly Color Mustard = Color.FromHex("#F4B731");
    public static readonly Color Raspberry = Color.FromHex("#E5447A");
    public static readonly Color Pink = Color.FromHex("#FF9DC6");
    public static readonly Color Purple = Color.FromHex("#8D6BDA");
    public static readonly Color Green = Color.FromHex("#5BBE63");
    public static readonly Color Orange = Color.FromHex("#FF8A3D");
    public static readonly Color Red = Color.FromHex("#E8443F");
    public static readonly Color Cream = Color.FromHex("#FFF2D2");
    public static readonly Color Charcoal = Color.FromHex("#373A44");
    public static readonly Color Gold = Color.FromHex("#F5C64F");

    public static readonly Color Denim = Color.FromHex("#4A6EA6");
    public static readonly Color Olive = Color.FromHex("#727C4A");
    public static readonly Color Cocoa = Color.FromHex("#6A4A36");
    public static readonly Color Boot = Color.FromHex("#4B3326");

    public static readonly Color HairBrown = Color.FromHex("#6B4226");
    public static readonly Color HairGinger = Color.FromHex("#D06A28");
    public static readonly Color HairBlack = Color.FromHex("#2A2526");
    public static readonly Color HairBlond = Color.FromHex("#EAC36A");

    public static readonly Color Wood = Color.FromHex("#8A5A30");
    public static readonly Color Straw = Color.FromHex("#DDB65C");

    /// <summary>
    /// The six confetti colours reach the pieces through ConfettiEffect.Colors; one added here
    /// stays unseen until it is listed there.
    /// </summary>
    public static readonly Color ConfettiRed = Color.FromHex("#FF4D6D");
    public static readonly Color ConfettiYellow = Color.FromHex("#FFD23F");
    public static readonly Color ConfettiGreen = Color.FromHex("#3DDC97");
    public static readonly Color ConfettiBlue = Color.FromHex("#4CC9F0");
    public static readonly Color ConfettiPurple = Color.FromHex("#A45CF0");
    public static readonly Color ConfettiOrange = Color.FromHex("#FF8C42");

    public static readonly Color Greatcoat = Color.FromHex("#4A2C7A");
    public static readonly Color GreatcoatDark = Color.FromHex("#2F1B52");
    public static readonly Color HealthBack = Color.FromHex("#2A2238");
    public static readonly Color HealthFill = Color.FromHex("#FF3B4E");

    /// <summary>
    /// Shared by "Perfect!" and "BOSS DOWN!", so a change recolours both; "Awesome!" takes
    /// WordOrange.
    /// </summary>
    public static readonly Color WordYellow = Color.FromHex("#FFD83D");
    public static readonly Color WordOrange = Color.FromHex("#FF8F1F");
    /// <summary>
    /// Same white as EyeWhite but a separate entry, so the praise words' edge can change without
    /// touching it.
    /// </summary>
    public static readonly Color Outline = Color.FromHex("#FFFFFF");
    public static readonly Color Angry = Color.FromHex("#E8313A");
    /// <summary>
    /// RedDimmerEffect lays this over the screen at 0.45 alpha and fades it to 0, so the
    /// full-strength red isn't what the player sees.
    /// </summary>
    public static readonly Color Dimmer = Color.FromHex("#E01E1E");
}
