using Furrow.Desktop.Tests.Replay;

namespace Furrow.Desktop.Tests.Fuzz;

/// <summary>
/// A corpus of damaged inputs made from the committed recordings and valid saved files, the same for the same seed:
/// every kind of damage once, then the kinds that vary, in turn, until the counts are reached.
/// </summary>
internal static class DamagedCorpus
{
    public static IReadOnlyList<DamageCase> Make(int seed, int recordings, int savedFiles)
    {
        var valid = Directory.EnumerateFiles(SourceTree.Recordings(), "*.replay").Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToArray();
        return [.. Fill(RecordingDamage.Kinds(valid), recordings, seed, first: 0), .. Fill(SavedFileDamage.Kinds(), savedFiles, seed, first: recordings)];
    }

    private static IEnumerable<DamageCase> Fill(IReadOnlyList<DamageKind> kinds, int count, int seed, int first)
    {
        var varying = kinds.Where(kind => kind.Varies).ToArray();
        for (var n = 0; n < count; n++)
        {
            var kind = n < kinds.Count ? kinds[n] : varying[(n - kinds.Count) % varying.Length];
            yield return new DamageCase(kind, first + n, seed);
        }
    }
}
