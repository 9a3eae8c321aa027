namespace SfxSynth;

/// <summary>MIDI numbers of the melody range, by note name (C5 is the C above middle C).</summary>
internal static class Pitch
{
    public const int G4 = 67;
    public const int A4 = 69;
    public const int Bb4 = 70;
    public const int B4 = 71;
    public const int C5 = 72;
    public const int D5 = 74;
    public const int E5 = 76;
    public const int F5 = 77;
    public const int G5 = 79;
    public const int A5 = 81;
    public const int Bb5 = 82;
    public const int B5 = 83;
    public const int C6 = 84;
    public const int D6 = 86;
}
