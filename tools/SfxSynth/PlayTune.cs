/*
 * Writes the loop into the part buffers of a Score and returns their mix. Compose reads two
 * tables, chords and melody, whose bar numbers come from row positions; Accompany turns each chord
 * into pad, bass and off-beat chords. Percussion follows s.Bars instead, so the tables and the bar
 * count set in MusicCatalog have to agree. Mixdown comes last because it sums what the buffers
 * hold at that moment.
 */
using static SfxSynth.Pitch;

namespace SfxSynth;

/// <summary>
/// The loop under play, "Snowball Dash": a bouncy tune in C major at 132 beats a minute, sixteen bars (about 29 s).
/// A glockenspiel lead over off-beat music-box chords, a bouncing octave bass, a soft kick and brush, and sleigh
/// bells on every eighth, stronger on the "and"s.
/// </summary>
internal static class PlayTune
{
    /// <summary>
    /// A row with two chords splits its bar: in the seventh, F starts on beat 0 and G on beat 2,
    /// each lasting 2 beats.
    /// </summary>
    private static readonly List<ChordSpan> Chords = Melody.Chart(
        [Chord.C], [Chord.G], [Chord.Am], [Chord.F], [Chord.C], [Chord.G], [Chord.F, Chord.G], [Chord.C],
        [Chord.F], [Chord.C], [Chord.Dm], [Chord.G], [Chord.Em], [Chord.Am], [Chord.F, Chord.G], [Chord.C]);

    /// <summary>
    /// Each row fills four beats except the last, whose C6 lasts three and leaves a beat's rest
    /// before the loop comes round.
    /// </summary>
    private static readonly List<Note> Tune = Melody.Bars(
        [(0, 0.5, E5), (0.5, 0.5, G5), (1, 1, C6), (2, 0.5, G5), (2.5, 0.5, E5), (3, 1, G5)],
        [(0, 0.5, D5), (0.5, 0.5, G5), (1, 1, B5), (2, 1, A5), (3, 1, G5)],
        [(0, 0.5, C6), (0.5, 0.5, B5), (1, 1, A5), (2, 1, E5), (3, 1, A5)],
        [(0, 1, F5), (1, 0.5, A5), (1.5, 0.5, G5), (2, 1, F5), (3, 0.5, E5), (3.5, 0.5, D5)],
        [(0, 0.5, E5), (0.5, 0.5, G5), (1, 1, C6), (2, 0.5, D6), (2.5, 0.5, C6), (3, 1, G5)],
        [(0, 1, B5), (1, 0.5, D6), (1.5, 0.5, B5), (2, 2, G5)],
        [(0, 0.5, A5), (0.5, 0.5, C6), (1, 1, A5), (2, 0.5, B5), (2.5, 0.5, D6), (3, 1, B5)],
        [(0, 2, C6), (2, 0.5, G5), (2.5, 0.5, E5), (3, 1, C5)],
        [(0, 1, A5), (1, 1, C6), (2, 0.5, A5), (2.5, 0.5, F5), (3, 1, A5)],
        [(0, 1, G5), (1, 0.5, E5), (1.5, 0.5, G5), (2, 2, C6)],
        [(0, 0.5, F5), (0.5, 0.5, E5), (1, 1, D5), (2, 1, A5), (3, 1, F5)],
        [(0, 1.5, G5), (1.5, 0.5, A5), (2, 1, B5), (3, 1, D6)],
        [(0, 0.5, B5), (0.5, 0.5, G5), (1, 1, E5), (2, 1, G5), (3, 1, B5)],
        [(0, 1, C6), (1, 0.5, B5), (1.5, 0.5, A5), (2, 2, E5)],
        [(0, 0.5, F5), (0.5, 0.5, A5), (1, 1, C6), (2, 0.5, D6), (2.5, 0.5, C6), (3, 1, B5)],
        [(0, 3, C6)]);

    public static double[] Compose(Score s)
    {
        foreach (var n in Tune)
        {
            // The last argument grows with the written length: 0.28 for half a beat, 0.34 for one,
            // 0.58 for the closing three.
            TuneInstruments.Glock(s.Lead, s.Seconds(n.Bar, n.Beat), n.Midi, 0.5, 0.22 + (0.12 * n.Beats));
        }

        foreach (var c in Chords)
        {
            Accompany(s, c);
        }

        for (var bar = 0; bar < s.Bars; bar++)
        {
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var beat = eighth * 0.5;
                // Jingle and Brush are handed the same seeded Noise, so adding or reordering calls
                // that draw from it changes the hits that follow.
                TuneInstruments.Jingle(s.Bells, s.Noise, s.Seconds(bar, beat), eighth % 2 == 1 ? 0.8 : 0.4);
            }

            TuneInstruments.Kick(s.Drums, s.Seconds(bar, 0), 0.9);
            TuneInstruments.Kick(s.Drums, s.Seconds(bar, 2), 0.8);
            TuneInstruments.Brush(s.Drums, s.Noise, s.Seconds(bar, 1), 0.55);
            TuneInstruments.Brush(s.Drums, s.Noise, s.Seconds(bar, 3), 0.55);
        }

        return s.Mixdown(lead: 1.0, chords: 0.5, bass: 0.55, drums: 0.45, bells: 0.7);
    }

    private static void Accompany(Score s, ChordSpan c)
    {
        var start = s.Seconds(c.Bar, c.Beat);
        TuneInstruments.Pad(s.Chords, start, c.Beats * s.Beat, c.Chord.Voicing, 0.3);
        // Counts eighths: a 4-beat chord gives i = 0 to 7, a 2-beat one 0 to 3. Odd i lands on an
        // "and" because these chords start on beat 0 or 2.
        for (var i = 0; i * 0.5 < c.Beats; i++)
        {
            // The bass bounces root, octave, root, octave; the chord sounds on every "and".
            var at = s.Seconds(c.Bar, c.Beat + (i * 0.5));
            TuneInstruments.Bass(s.Bass, at, c.Chord.Root + (i % 2 == 1 ? 12 : 0), i % 2 == 1 ? 0.55 : 0.8, 0.14);
            if (i % 2 == 1)
            {
                foreach (var midi in c.Chord.Voicing)
                {
                    TuneInstruments.MusicBox(s.Chords, at, midi + 12, 0.12);
                }
            }
        }
    }
}
