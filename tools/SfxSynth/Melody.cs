namespace SfxSynth;

/// <summary>Reads melodies and chord charts written compactly, bar by bar, into notes and chord spans.</summary>
internal static class Melody
{
    /// <summary>Each bar is a list of (beat, beats, MIDI) triples.</summary>
    public static List<Note> Bars(params (double Beat, double Beats, int Midi)[][] bars)
    {
        var notes = new List<Note>();
        for (var bar = 0; bar < bars.Length; bar++)
        {
            notes.AddRange(bars[bar].Select(n => new Note(bar, n.Beat, n.Beats, n.Midi)));
        }

        return notes;
    }

    /// <summary>Each bar holds one chord, or two (the bar split in halves).</summary>
    public static List<ChordSpan> Chart(params Chord[][] bars)
    {
        var spans = new List<ChordSpan>();
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var beats = 4.0 / bars[bar].Length;
            spans.AddRange(bars[bar].Select((chord, i) => new ChordSpan(bar, i * beats, beats, chord)));
        }

        return spans;
    }
}
