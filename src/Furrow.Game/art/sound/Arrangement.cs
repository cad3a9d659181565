namespace Furrow.Game.Art.Sound;

/// <summary>A few bars of music being written into a sample buffer, with the instruments of the game's tunes, placed by beat.</summary>
internal sealed class Arrangement
{
    // A guitar-like pluck: plucked near the bridge, upper partials dying away first.
    private static readonly Partial[] Guitar =
    [
        new(1, 1.0), new(2, 0.55, 1.6), new(3, 0.3, 2.2), new(4, 0.16, 2.8), new(5, 0.08, 3.4), new(6, 0.04, 4),
    ];

    // A brighter, shorter pluck for the quick figures of the faster tune.
    private static readonly Partial[] Banjo =
    [
        new(1, 1.0), new(2, 0.7, 1.4), new(3, 0.45, 1.9), new(4, 0.3, 2.5), new(5, 0.18, 3), new(6, 0.1, 3.6), new(7, 0.05, 4.2),
    ];

    private static readonly Partial[] Bass = [new(1, 1.0), new(2, 0.25, 1.5), new(3, 0.06, 2)];

    // A soft flute or a hummed pad: almost a pure sine.
    private static readonly Partial[] Flute = [new(1, 1.0), new(2, 0.12), new(3, 0.03)];

    // Room after the loop's end for the last notes to ring out; it is folded back onto the start.
    private const double RingingSeconds = 4;

    private readonly double _beatSeconds;
    private readonly int _loopLength;

    public Arrangement(double beatsPerMinute, int bars)
    {
        _beatSeconds = 60 / beatsPerMinute;
        _loopLength = Synth.SampleAt(Seconds(beatsPerMinute, bars));
        Samples = Synth.Silence(Seconds(beatsPerMinute, bars) + RingingSeconds);
    }

    public float[] Samples { get; }

    /// <summary>How long <paramref name="bars"/> bars of four beats last.</summary>
    public static double Seconds(double beatsPerMinute, int bars) => bars * 4 * 60 / beatsPerMinute;

    public void Pluck(double beat, int note, double loudness = 1) =>
        Synth.Strike(Samples, At(beat), Synth.Pitch(note), 0.22 * loudness, 0.004, 0.45, Guitar);

    public void Twang(double beat, int note, double loudness = 1) =>
        Synth.Strike(Samples, At(beat), Synth.Pitch(note), 0.18 * loudness, 0.003, 0.3, Banjo);

    /// <summary>The chord's notes plucked one after another, low to high, like a soft strum.</summary>
    public void Strum(double beat, ReadOnlySpan<int> notes, double loudness = 1)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            Synth.Strike(Samples, At(beat) + 0.012 * i, Synth.Pitch(notes[i]), 0.12 * loudness, 0.005, 0.22, Guitar);
        }
    }

    public void BassNote(double beat, int note, double loudness = 1) =>
        Synth.Strike(Samples, At(beat), Synth.Pitch(note), 0.5 * loudness, 0.008, 0.5, Bass);

    /// <summary>A held flute note with a slow, slight vibrato.</summary>
    public void FluteNote(double beat, double beats, int note, double loudness = 1)
    {
        var pitch = Synth.Pitch(note);
        Synth.Hold(Samples, At(beat), beats * _beatSeconds, t => pitch * (1 + 0.003 * Math.Sin(2 * Math.PI * 5 * t)), 0.16 * loudness, 0.06, 0.15, Flute);
    }

    /// <summary>A chord hummed underneath, swelling in and out within <paramref name="beats"/>.</summary>
    public void Pad(double beat, double beats, ReadOnlySpan<int> notes, double loudness = 1)
    {
        var length = beats * _beatSeconds;
        foreach (var note in notes)
        {
            var pitch = Synth.Pitch(note);
            Synth.Hold(Samples, At(beat), length, _ => pitch, 0.05 * loudness, length * 0.3, length * 0.4, Flute);
        }
    }

    /// <summary>The finished loop: softened highs, a calm peak, and the notes still ringing at its end heard over its start, so it runs on round without a seam.</summary>
    public float[] Finish() => Synth.FinishLoop(Samples, _loopLength, lowPass: 4500, peak: 0.7f);

    private double At(double beat) => beat * _beatSeconds;
}
