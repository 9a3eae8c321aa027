using Snowfight.Engine.Rendering;

namespace Snowfight.Templates.Looks;

/// <summary>
/// The look of each band of levels (morning, afternoon, sunset, dusk, night: sky and ambient light) and the snow
/// cover materials the enemies' coats take as they are hit.
/// </summary>
public static class LevelLooks
{
    /// <summary>Snow cover of each snow-mask entry: none, then a quarter more for each hit.</summary>
    public const int SnowMaskCount = 5;

    private static readonly Material[] Masks = [.. Enumerable.Range(0, SnowMaskCount).Select(SnowMask)];

    /// <summary>One sky per band of levels: 0 clear morning, 1 afternoon, 2 sunset, 3 dusk, 4 night.</summary>
    public static IReadOnlyList<SkyMaterial> Skies { get; } =
    [
        new SkyMaterial("Morning", Color.FromHex("#69B4F4"), Color.FromHex("#DDF0FF"), Color.FromHex("#EEF5FB")),
        new SkyMaterial("Afternoon", Color.FromHex("#3F93E6"), Color.FromHex("#B9E0FF"), Color.FromHex("#E4EEF6")),
        new SkyMaterial("Sunset", Color.FromHex("#5E76CC"), Color.FromHex("#FFB487"), Color.FromHex("#F2DCD2")),
        new SkyMaterial("Dusk", Color.FromHex("#363D8A"), Color.FromHex("#C98DB6"), Color.FromHex("#B8B3D0")),
        new SkyMaterial("Night", Color.FromHex("#0C1540"), Color.FromHex("#2C4888"), Color.FromHex("#6E7EAA")),
    ];

    /// <summary>The ambient light that goes with each sky.</summary>
    public static IReadOnlyList<Color> AmbientColors { get; } =
    [
        Color.FromHex("#D9E6F4"),
        Color.FromHex("#E4E8EF"),
        Color.FromHex("#F0C6B2"),
        Color.FromHex("#ABA3CC"),
        Color.FromHex("#7F91C6"),
    ];

    /// <summary>The shared coat materials from no snow (entry 0) to fully snowed over (entry 4); the game controller holds these.</summary>
    public static IReadOnlyList<Material> SnowMasks => Masks;

    /// <summary>A new coat material for snow-mask <paramref name="entry"/> (0 to 4): the coat colour with a quarter more snow per entry.</summary>
    public static Material SnowMask(int entry)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(entry);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(entry, SnowMaskCount);
        return new Material("CoatSnow" + entry, Palette.Coat, entry / (float)(SnowMaskCount - 1));
    }
}
