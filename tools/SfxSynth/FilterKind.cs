namespace SfxSynth;

/// <summary>Response types a <see cref="Biquad"/> can be tuned to.</summary>
internal enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
