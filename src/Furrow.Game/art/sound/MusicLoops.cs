namespace Furrow.Game.Art.Sound;

/// <summary>
/// The game's three tunes, each a short loop in a calm country style. Notes are MIDI numbers;
/// every loop leaves its last beat to ringing notes, so it comes round again from near silence.
/// </summary>
internal static class MusicLoops
{
    public const double MeadowTempo = 80;
    public const double HarvestTempo = 120;
    public const double DuskTempo = 72;
    public const int MeadowBars = 4;
    public const int HarvestBars = 8;
    public const int DuskBars = 4;

    // Chords as four notes, low to high, with the bass note below them.
    private static readonly Chord G = new(43, [55, 59, 62, 67]);
    private static readonly Chord D = new(38, [50, 54, 57, 62]);
    private static readonly Chord Em = new(40, [52, 55, 59, 64]);
    private static readonly Chord C = new(36, [48, 52, 55, 60]);
    private static readonly Chord A = new(45, [57, 61, 64, 69]);
    private static readonly Chord Am = new(45, [57, 60, 64, 69]);
    private static readonly Chord F = new(41, [53, 57, 60, 65]);

    /// <summary>The menu's tune: G, D, Em, C picked slowly on a guitar, a flute on top.</summary>
    public static float[] Meadow()
    {
        var song = new Arrangement(MeadowTempo, MeadowBars);
        Chord[] chords = [G, D, Em, C];
        int[] picking = [1, 2, 3, 2, 1, 2, 3, 2];
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var chord = chords[bar];
            var first = bar * 4;
            var last = bar == chords.Length - 1;
            song.BassNote(first, chord.Bass);
            if (!last)
            {
                song.BassNote(first + 2, chord.Bass + 7, 0.8);
            }
            for (var eighth = 0; eighth < (last ? 5 : 8); eighth++)
            {
                song.Pluck(first + eighth / 2.0, chord.Notes[picking[eighth]], eighth % 2 == 0 ? 0.9 : 0.7);
            }
        }
        (double Beat, double Beats, int Note)[] flute =
        [
            (0, 2, 74), (2, 1, 71), (3, 1, 74),
            (4, 2, 69), (6, 2, 66),
            (8, 1, 67), (9, 1, 71), (10, 2, 76),
            (12, 1, 76), (13, 1, 74), (14, 1.2, 72),
        ];
        foreach (var (beat, beats, note) in flute)
        {
            song.FluteNote(beat, beats, note, 0.9);
        }
        return song.Finish();
    }

    /// <summary>The fields' tune: a boom-chick of bass and strum over D, G, D, A, with a banjo figure.</summary>
    public static float[] Harvest()
    {
        var song = new Arrangement(HarvestTempo, HarvestBars);
        Chord[] chords = [D, G, D, A, D, G, A, D];
        int[] figure = [3, 2, 1, 2];
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var chord = chords[bar];
            var first = bar * 4;
            var last = bar == chords.Length - 1;
            song.BassNote(first, chord.Bass);
            song.Strum(first + 1, chord.Notes);
            if (last)
            {
                break;
            }
            song.BassNote(first + 2, chord.Bass + 7, 0.8);
            song.Strum(first + 3, chord.Notes, 0.9);
            // The figure answers in every other bar, an octave up.
            if (bar % 2 == 1)
            {
                for (var i = 0; i < figure.Length; i++)
                {
                    song.Twang(first + 2 + i * 0.5, chord.Notes[figure[i]] + 12, i == 0 ? 0.9 : 0.7);
                }
            }
        }
        return song.Finish();
    }

    /// <summary>The evening tune: Am, F, C, G rolled slowly over a hummed chord.</summary>
    public static float[] Dusk()
    {
        var song = new Arrangement(DuskTempo, DuskBars);
        Chord[] chords = [Am, F, C, G];
        int[] rolling = [0, 1, 2, 3, 2, 1, 2, 3];
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var chord = chords[bar];
            var first = bar * 4;
            var last = bar == chords.Length - 1;
            song.BassNote(first, chord.Bass, 0.8);
            song.Pad(first, last ? 3 : 4, chord.Notes[..3]);
            for (var eighth = 0; eighth < (last ? 5 : 8); eighth++)
            {
                song.Pluck(first + eighth / 2.0, chord.Notes[rolling[eighth]], eighth % 2 == 0 ? 0.75 : 0.55);
            }
        }
        return song.Finish();
    }

    private sealed record Chord(int Bass, int[] Notes);
}
