namespace SfxSynth;

/// <summary>A chord of a loop: its held voicing (MIDI notes around middle C) and the bass root.</summary>
internal sealed record Chord(int[] Voicing, int Root)
{
    public static readonly Chord C = new([55, 60, 64], 48);
    public static readonly Chord Dm = new([57, 62, 65], 50);
    public static readonly Chord Em = new([55, 59, 64], 40);
    public static readonly Chord F = new([57, 60, 65], 41);
    public static readonly Chord G = new([55, 59, 62], 43);
    public static readonly Chord Gm = new([55, 58, 62], 43);
    public static readonly Chord Am = new([57, 60, 64], 45);
    public static readonly Chord Bb = new([58, 62, 65], 46);

    /// <summary>The fifth above the root, for bass lines that walk root–fifth.</summary>
    public int Fifth => Root + 7;
}
