namespace Furrow.Game.Art.Sound;

/// <summary>The game's short sounds: soft edges, gentle highs, nothing that stings.</summary>
internal static class Effects
{
    public const double HitSeconds = 0.4;
    public const double ClunkSeconds = 0.5;
    public const double HornSeconds = 0.75;
    public const double ClickSeconds = 0.06;
    public const double SuccessSeconds = 1.5;
    public const double FailSeconds = 0.95;

    // A knocked panel or frame: partials not quite in tune with each other, the upper ones dying first.
    private static readonly Partial[] KnockedPanel = [new(1, 1.0), new(1.83, 0.7, 1.5), new(3.1, 0.45, 2.2), new(4.6, 0.25, 3)];

    // The free modes of a steel bar: far apart and out of tune, which the ear hears as metal.
    private static readonly Partial[] StruckSteel = [new(1, 1.0), new(2.76, 0.6, 1.3), new(5.4, 0.35, 1.8), new(8.93, 0.15, 2.4)];

    private static readonly Partial[] Bell = [new(1, 1.0), new(2, 0.28, 2.5), new(3, 0.08, 4)];

    private static readonly Partial[] Brass = [new(1, 1.0), new(2, 0.55), new(3, 0.4), new(4, 0.25), new(5, 0.15), new(6, 0.08)];

    private static readonly Partial[] Hollow = [new(1, 1.0), new(3, 0.11), new(5, 0.04)];

    /// <summary>
    /// A knock against a bale or a cone: a body that rings in the middle of the range (some 280 Hz to 1.3 kHz, so a
    /// small speaker carries it), a low thump under it, and a short crack of noise between 250 Hz and 2 kHz.
    /// </summary>
    public static float[] Hit()
    {
        var samples = Synth.Silence(HitSeconds);
        Synth.Strike(samples, 0, 280, 0.6, 0.001, 0.07, KnockedPanel);
        Synth.Hold(samples, 0, 0.25, t => 70 + 40 * Math.Exp(-t / 0.03), 0.12, 0.002, 0.2, [new(1, 1.0)]);
        var crack = Synth.Silence(HitSeconds);
        Synth.Burst(crack, 0, 4, 0.0005, 0.015, seed: 11);
        BandLimit(crack, 250, 2000);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += crack[i];
        }
        Synth.RoundPeaks(samples, 2.5f);
        return Synth.Finish(samples, lowPass: 3000, peak: 0.7f, fadeOut: 0.05);
    }

    /// <summary>
    /// The trailer's pin dropping home: a light clack, then the clunk of steel on steel, the ringing, unevenly
    /// spaced partials of a struck bar over a low thud of the drawbar.
    /// </summary>
    public static float[] Clunk()
    {
        var samples = Synth.Silence(ClunkSeconds);
        Synth.Strike(samples, 0, 640, 0.18, 0.0005, 0.03, StruckSteel);
        Synth.Strike(samples, 0.04, 420, 0.5, 0.0008, 0.12, StruckSteel);
        Synth.Strike(samples, 0.04, 115, 0.6, 0.002, 0.05, [new(1, 1.0), new(2.3, 0.3, 1.5)]);
        var crack = Synth.Silence(ClunkSeconds);
        Synth.Burst(crack, 0.04, 0.7, 0.0003, 0.006, seed: 23);
        BandLimit(crack, 500, 4000);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += crack[i];
        }
        return Synth.Finish(samples, lowPass: 4500, peak: 0.7f, fadeOut: 0.05);
    }

    /// <summary>A tractor's two-tone horn, high then low, round rather than piercing.</summary>
    public static float[] Horn()
    {
        var samples = Synth.Silence(HornSeconds);
        Honk(samples, 0, 0.3, Synth.Pitch(65));
        Honk(samples, 0.33, 0.4, Synth.Pitch(62));
        return Synth.Finish(samples, lowPass: 1400, peak: 0.6f, fadeOut: 0.02);
    }

    /// <summary>A light tock for buttons.</summary>
    public static float[] Click()
    {
        var samples = Synth.Silence(ClickSeconds);
        Synth.Strike(samples, 0, 1100, 0.6, 0.0008, 0.008, [new(1, 1.0), new(2.1, 0.3, 1.8)]);
        return Synth.Finish(samples, lowPass: 3500, peak: 0.45f, fadeOut: 0.01);
    }

    /// <summary>A soft chime rising through C major, for a level won.</summary>
    public static float[] Success()
    {
        var samples = Synth.Silence(SuccessSeconds);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            Synth.Strike(samples, 0.11 * i, Synth.Pitch(notes[i]), i == notes.Length - 1 ? 0.5 : 0.35, 0.003, 0.4, Bell);
        }
        return Synth.Finish(samples, lowPass: 4000, peak: 0.55f, fadeOut: 0.15);
    }

    /// <summary>Two hollow notes falling a third, the second sinking a little, for a level lost.</summary>
    public static float[] Fail()
    {
        var samples = Synth.Silence(FailSeconds);
        var high = Synth.Pitch(67);
        var low = Synth.Pitch(63);
        Synth.Hold(samples, 0, 0.32, _ => high, 0.5, 0.02, 0.08, Hollow);
        Synth.Hold(samples, 0.34, 0.56, t => low * (1 - 0.04 * Math.Max(0, t - 0.2)), 0.5, 0.02, 0.25, Hollow);
        return Synth.Finish(samples, lowPass: 1800, peak: 0.5f, fadeOut: 0.05);
    }

    private static void BandLimit(float[] samples, double low, double high)
    {
        Synth.HighPass(samples, low);
        Synth.HighPass(samples, low);
        Synth.LowPass(samples, high);
    }

    private static void Honk(float[] samples, double at, double length, double pitch) =>
        // Each honk starts a little flat and rises to pitch, as a reed horn does.
        Synth.Hold(samples, at, length, t => pitch * (1 - 0.03 * Math.Exp(-t / 0.03)), 0.3, 0.015, 0.05, Brass);
}
