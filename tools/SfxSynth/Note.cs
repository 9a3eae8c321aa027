namespace SfxSynth;

/// <summary>One melody note: bar and beat where it starts, its length in beats and its MIDI pitch.</summary>
internal readonly record struct Note(int Bar, double Beat, double Beats, int Midi);
