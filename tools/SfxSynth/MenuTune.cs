using static SfxSynth.Pitch;

namespace SfxSynth;

/// <summary>
/// The menu loop, "Snowy Morning": an easy-going tune in F major at 104 beats a minute, sixteen bars (about 37 s).
/// A glockenspiel sings over a soft pad, a music-box arpeggio and a plucked bass, with sleigh bells on the
/// off-beats; the second eight bars answer the first an octave-ish higher and end on F, which leads back round.
/// </summary>
internal static class MenuTune
{
    private static readonly List<ChordSpan> Chords = Melody.Chart(
        [Chord.F], [Chord.Dm], [Chord.Bb], [Chord.C], [Chord.F], [Chord.Am], [Chord.Bb, Chord.C], [Chord.F],
        [Chord.Bb], [Chord.F], [Chord.Gm], [Chord.C], [Chord.Dm], [Chord.Bb], [Chord.Gm, Chord.C], [Chord.F]);

    private static readonly List<Note> Tune = Melody.Bars(
        [(0, 1, A4), (1, 1, C5), (2, 1.5, F5), (3.5, 0.5, E5)],
        [(0, 1, D5), (1, 1, C5), (2, 2, A4)],
        [(0, 1, Bb4), (1, 1, D5), (2, 1, F5), (3, 1, D5)],
        [(0, 1.5, C5), (1.5, 0.5, Bb4), (2, 1, A4), (3, 1, G4)],
        [(0, 1, A4), (1, 1, C5), (2, 1, F5), (3, 1, A5)],
        [(0, 1, G5), (1, 1, E5), (2, 2, C5)],
        [(0, 1, D5), (1, 1, F5), (2, 1, E5), (3, 1, G5)],
        [(0, 3, F5)],
        [(0, 0.5, D5), (0.5, 0.5, F5), (1, 1.5, Bb5), (2.5, 0.5, A5), (3, 1, G5)],
        [(0, 1, A5), (1, 1, F5), (2, 2, C5)],
        [(0, 1, Bb4), (1, 1, D5), (2, 1.5, G5), (3.5, 0.5, F5)],
        [(0, 1, E5), (1, 1, G5), (2, 2, C6)],
        [(0, 1, A5), (1, 1, F5), (2, 1, D5), (3, 1, F5)],
        [(0, 1, D5), (1, 1, Bb4), (2, 2, F5)],
        [(0, 1, G5), (1, 1, F5), (2, 1, E5), (3, 1, C5)],
        [(0, 3, F5), (3, 0.5, C5), (3.5, 0.5, G4)]);

    public static double[] Compose(Score s)
    {
        foreach (var n in Tune)
        {
            TuneInstruments.Glock(s.Lead, s.Seconds(n.Bar, n.Beat), n.Midi, 0.5, 0.35 + (0.15 * n.Beats));
        }

        foreach (var c in Chords)
        {
            Accompany(s, c);
        }

        for (var bar = 0; bar < s.Bars; bar++)
        {
            for (var beat = 0; beat < 4; beat++)
            {
                // Shakes on the off-beats, with quieter ones between them once the tune has got going.
                var offBeat = beat % 2 == 1;
                TuneInstruments.Jingle(s.Bells, s.Noise, s.Seconds(bar, beat), offBeat ? 0.9 : 0.35);
                if (bar >= 8)
                {
                    TuneInstruments.Jingle(s.Bells, s.Noise, s.Seconds(bar, beat + 0.5), 0.25);
                }

                if (offBeat)
                {
                    TuneInstruments.Brush(s.Drums, s.Noise, s.Seconds(bar, beat), 0.5);
                }
            }
        }

        return s.Mixdown(lead: 1.0, chords: 0.55, bass: 0.6, drums: 0.25, bells: 0.7);
    }

    private static void Accompany(Score s, ChordSpan c)
    {
        var start = s.Seconds(c.Bar, c.Beat);
        TuneInstruments.Pad(s.Chords, start, c.Beats * s.Beat, c.Chord.Voicing, 0.5);
        TuneInstruments.Bass(s.Bass, start, c.Chord.Root, 0.9, 0.35);
        if (c.Beats >= 4)
        {
            TuneInstruments.Bass(s.Bass, s.Seconds(c.Bar, c.Beat + 2), c.Chord.Fifth, 0.7, 0.3);
        }

        // A music-box arpeggio up through the chord: quarters in the first half, eighths in the second.
        var step = c.Bar < 8 ? 1.0 : 0.5;
        var tones = c.Chord.Voicing.Select(m => m + 12).Append(c.Chord.Voicing[0] + 24).ToArray();
        for (var i = 0; i * step < c.Beats; i++)
        {
            TuneInstruments.MusicBox(s.Chords, s.Seconds(c.Bar, c.Beat + (i * step)), tones[i % tones.Length], 0.28);
        }
    }
}
