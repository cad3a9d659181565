namespace Furrow.SoundBench;

/// <summary>A loop's seam: the seconds before its end run on into the seconds after its start.</summary>
internal static class Seam
{
    public static float[] Around(float[] loop, int rate, double seconds)
    {
        var half = Math.Min(loop.Length, (int)(seconds * rate));
        return [.. loop[^half..], .. loop[..half]];
    }
}
