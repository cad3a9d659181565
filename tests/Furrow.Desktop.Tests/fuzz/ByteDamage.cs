namespace Furrow.Desktop.Tests.Fuzz;

/// <summary>The damage any file can take, a recording or a saved file: cut short, or a few bytes flipped.</summary>
internal static class ByteDamage
{
    /// <summary>The file cut anywhere before its last byte, even to nothing.</summary>
    public static byte[] CutShort(byte[] file, Random random) => file[..random.Next(file.Length)];

    /// <summary>A copy with one to <paramref name="most"/> bytes flipped, each by a random nonzero pattern.</summary>
    public static byte[] Flipped(byte[] file, Random random, int most)
    {
        var damaged = (byte[])file.Clone();
        for (var flips = 1 + random.Next(most); flips > 0; flips--)
        {
            damaged[random.Next(damaged.Length)] ^= (byte)(1 + random.Next(255));
        }
        return damaged;
    }
}
