namespace SfxSynth;

/// <summary>A chord held from beat <see cref="Beat"/> of bar <see cref="Bar"/> for <see cref="Beats"/> beats.</summary>
internal readonly record struct ChordSpan(int Bar, double Beat, double Beats, Chord Chord);
