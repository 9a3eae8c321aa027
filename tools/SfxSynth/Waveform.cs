namespace SfxSynth;

/// <summary>Oscillator shapes; the bright ones are band-limited so high notes do not alias.</summary>
internal enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
