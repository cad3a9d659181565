namespace Furrow.Platform.Core;

/// <summary>Folds values one by one into a 64-bit fingerprint (FNV-1a, a word at a time), the same bit for bit on every run.</summary>
public static class Fingerprint
{
    /// <summary>The fingerprint of nothing, to fold the first value into.</summary>
    public const ulong Empty = 14695981039346656037;

    public static ulong Mix(ulong hash, ulong value) => (hash ^ value) * 1099511628211;
}
