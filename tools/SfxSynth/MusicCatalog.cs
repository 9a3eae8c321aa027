namespace SfxSynth;

/// <summary>The game's two music loops. File names are the ones the game's audio code loads, so they must not change.</summary>
internal static class MusicCatalog
{
    // The loops are mastered below the effects; the game plays them quieter still.
    private const double Level = -4;

    public static IReadOnlyList<Tune> All { get; } =
    [
        new("Menu.wav", 104, 16, Level, 0x5A0B, MenuTune.Compose),
        new("Gameplay.wav", 132, 16, Level, 0xDA5B, PlayTune.Compose),
    ];
}
