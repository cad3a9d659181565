namespace Furrow.Game.Art.Sound;

/// <summary>
/// The game's three tunes, each a loop in a calm country style of two halves that answer each other.
/// Notes are MIDI numbers. Every loop's last bar turns back toward its first (its chord leads home and
/// the bass walks there), and what still rings at the end is heard over the start, so a tune comes round
/// without a pause.
/// </summary>
internal static class MusicLoops
{
    public const double MeadowTempo = 80;
    public const double HarvestTempo = 120;
    public const double DuskTempo = 72;
    public const int MeadowBars = 16;
    public const int HarvestBars = 16;
    public const int DuskBars = 8;

    // Chords as four notes, low to high, with the bass note below them.
    private static readonly Chord G = new(43, [55, 59, 62, 67]);
    private static readonly Chord D = new(38, [50, 54, 57, 62]);
    private static readonly Chord Em = new(40, [52, 55, 59, 64]);
    private static readonly Chord C = new(36, [48, 52, 55, 60]);
    private static readonly Chord A = new(45, [57, 61, 64, 69]);
    private static readonly Chord Am = new(45, [57, 60, 64, 69]);
    private static readonly Chord F = new(41, [53, 57, 60, 65]);
    private static readonly Chord E = new(40, [52, 56, 59, 64]);

    /// <summary>The menu's tune: G, D, Em, C picked slowly on a guitar, a flute on top; the second half climbs higher and walks home from D.</summary>
    public static float[] Meadow()
    {
        var song = new Arrangement(MeadowTempo, MeadowBars);
        Chord[] chords = [G, D, Em, C, G, D, C, D, Em, C, G, D, C, D, G, D];
        int[] picking = [1, 2, 3, 2, 1, 2, 3, 2];
        int[] answer = [0, 2, 1, 3, 0, 2, 3, 1];
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var chord = chords[bar];
            var first = bar * 4;
            var pattern = bar < 8 ? picking : answer;
            song.BassNote(first, chord.Bass);
            song.BassNote(first + 2, chord.Bass + 7, 0.8);
            for (var eighth = 0; eighth < 8; eighth++)
            {
                song.Pluck(first + eighth / 2.0, chord.Notes[pattern[eighth]], eighth % 2 == 0 ? 0.9 : 0.7);
            }
        }
        // The last bar's bass walks up from D to the G the tune starts on.
        song.BassNote(63, 40, 0.7);
        song.BassNote(63.5, 42, 0.7);
        (double Beat, double Beats, int Note)[] flute =
        [
            (0, 2, 74), (2, 1, 71), (3, 1, 74), (4, 2, 69), (6, 2, 66), (8, 1, 67), (9, 1, 71), (10, 2, 76), (12, 1, 76), (13, 1, 74), (14, 2, 72),
            (16, 2, 74), (18, 1, 76), (19, 1, 74), (20, 2, 69), (22, 1, 66), (23, 1, 69), (24, 2, 72), (26, 1, 71), (27, 1, 69), (28, 4, 66),
            (32, 1.5, 71), (33.5, 0.5, 72), (34, 2, 74), (36, 2, 76), (38, 1, 74), (39, 1, 72), (40, 2, 71), (42, 2, 74), (44, 2, 69), (46, 2, 66),
            (48, 2, 72), (50, 1, 71), (51, 1, 69), (52, 2, 66), (54, 2, 69), (56, 3, 67), (59, 1, 71), (60, 2, 69), (62, 2, 66),
        ];
        foreach (var (beat, beats, note) in flute)
        {
            song.FluteNote(beat, beats, note, 0.9);
        }
        return song.Finish();
    }

    /// <summary>The fields' tune: a boom-chick of bass and strum over D, G and A with a banjo figure that answers, busier in the second half, the bass walking down from A to D at the end.</summary>
    public static float[] Harvest()
    {
        var song = new Arrangement(HarvestTempo, HarvestBars);
        Chord[] chords = [D, G, D, A, D, G, A, D, G, G, D, D, G, A, D, A];
        int[] figure = [3, 2, 1, 2];
        int[] roll = [1, 2, 3, 2, 3, 2, 1, 0];
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var chord = chords[bar];
            var first = bar * 4;
            var last = bar == chords.Length - 1;
            song.BassNote(first, chord.Bass);
            song.Strum(first + 1, chord.Notes);
            song.BassNote(first + 2, last ? 40 : chord.Bass + 7, 0.8);
            song.Strum(first + 3, chord.Notes, 0.9);
            if (last)
            {
                // Down to the leading note under the last strum: the D of the first bar comes as an arrival.
                song.BassNote(first + 3, 37, 0.75);
            }
            if (bar < 8 && bar % 2 == 1)
            {
                // The figure answers in every other bar of the first half, an octave up.
                for (var i = 0; i < figure.Length; i++)
                {
                    song.Twang(first + 2 + i * 0.5, chord.Notes[figure[i]] + 12, i == 0 ? 0.9 : 0.7);
                }
            }
            else if (bar >= 8)
            {
                // The second half rolls through every bar in eighths.
                for (var i = 0; i < roll.Length; i++)
                {
                    song.Twang(first + i * 0.5, chord.Notes[roll[i]] + 12, i % 2 == 0 ? 0.75 : 0.55);
                }
            }
        }
        return song.Finish();
    }

    /// <summary>The evening tune: Am, F, C, G rolled slowly over a hummed chord, then again with a flute and an E that leads back to Am.</summary>
    public static float[] Dusk()
    {
        var song = new Arrangement(DuskTempo, DuskBars);
        Chord[] chords = [Am, F, C, G, Am, F, G, E];
        int[] rolling = [0, 1, 2, 3, 2, 1, 2, 3];
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var chord = chords[bar];
            var first = bar * 4;
            song.BassNote(first, chord.Bass, 0.8);
            song.Pad(first, 4, chord.Notes[..3]);
            for (var eighth = 0; eighth < 8; eighth++)
            {
                song.Pluck(first + eighth / 2.0, chord.Notes[rolling[eighth]], eighth % 2 == 0 ? 0.75 : 0.55);
            }
        }
        (double Beat, double Beats, int Note)[] flute =
        [
            (16, 2, 76), (18, 2, 72), (20, 3, 77), (23, 1, 76), (24, 2, 74), (26, 2, 71), (28, 2, 71), (30, 2, 68),
        ];
        foreach (var (beat, beats, note) in flute)
        {
            song.FluteNote(beat, beats, note, 0.7);
        }
        return song.Finish();
    }

    private sealed record Chord(int Bass, int[] Notes);
}
