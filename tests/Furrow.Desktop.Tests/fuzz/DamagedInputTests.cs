/*
 * Starts the game on a seeded corpus of damaged inputs and fails if any outcome reports a failure.
 * The other tests start no game: they plant cases or inflate a bomb themselves, to check that the
 * corpus repeats and its damage is well formed. xUnit makes a new instance for each test, so each
 * gets its own temporary folder, deleted by Dispose.
 */
using System.IO.Compression;
using Furrow.Desktop.Replay;
using Furrow.Desktop.Tests.Window;
using Furrow.Tests;

namespace Furrow.Desktop.Tests.Fuzz;

/// <summary>
/// The game on damaged recordings and damaged or special saved files, each run as its own process: a small corpus
/// here, the long run in bench/Furrow.Fuzz.
/// </summary>
public sealed class DamagedInputTests : IDisposable
{
    private const int Seed = 1;

    private readonly TemporaryFolder _folder = new("furrow-fuzz-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EveryDamagedInputEndsCalmlyWithOneClearLineInLittleMemoryAndWritesNothingOutsideItsFolders()
    {
        // Each count must be at least its number of kinds, 18 for recordings and 32 for saved
        // files, or the last kinds are left out. The remainder goes round the varying kinds.
        var cases = DamagedCorpus.Make(Seed, recordings: 40, savedFiles: 40);

        var outcomes = DamageCheck.RunAll(cases, GameProcess.GameAssembly(), _folder.Path, Environment.ProcessorCount);

        // Wall time is not judged, since one game per processor runs at once and load would sway
        // it.
        var failed = outcomes.Where(outcome => outcome.Failures(judgeWallTime: false).Count > 0).ToArray();
        Assert.True(failed.Length == 0, $"{failed.Length} of {outcomes.Count} damaged inputs were taken badly:\n{string.Join('\n', failed.AsEnumerable())}");
    }

    [Fact]
    public void TheSameSeedMakesTheSameCorpusByteForByte()
    {
        var cases = DamagedCorpus.Make(Seed, recordings: 40, savedFiles: 40).Where(damage => damage.Kind.Varies).ToArray();

        // PlantIn starts a new Random from seed and number, so both rounds draw alike. Entries are
        // named relative to the case's folder, so the round's name cannot differ.
        var snapshots = new[] { "first", "second" }.Select(round => cases.Select(damage => Planted(damage, Path.Combine(_folder.Path, round))).ToArray()).ToArray();

        for (var n = 0; n < cases.Length; n++)
        {
            Assert.True(snapshots[0][n].ChangesIn(snapshots[1][n]).Count == 0, $"{cases[n].Name} differs between two makings");
        }
    }

    [Fact]
    public void ABodyFlippedInsideIsDeflatedAgainBehindALengthThatFitsSoTheGameInflatesItWhole()
    {
        // Found by the end of the kind's name, so a rename there must be made here too. Forty
        // recordings give cases 2, 20, 28 and 36.
        var flipped = DamagedCorpus.Make(Seed, recordings: 40, savedFiles: 0).Where(damage => damage.Kind.Name.EndsWith("inside a chunk's body", StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(flipped);

        foreach (var damage in flipped)
        {
            var folder = CaseFolder.Create(Path.Combine(_folder.Path, damage.Number.ToString("D4")));
            damage.PlantIn(folder);
            var file = File.ReadAllBytes(folder.Recording);

            var chunks = RecordingFormat.Chunks(file).ToArray();
            Assert.Equal(RecordingChunks.Parse(file).Chunks.Count, chunks.Length);
            Assert.All(chunks, chunk => Assert.NotNull(RecordingFormat.Inflate(chunk.Packed)));
        }
    }

    [Fact]
    public void ABombInflatesToItsBlocksOfZerosInOneValidStream()
    {
        using var inflate = new DeflateStream(new MemoryStream(DeflateBomb.Inflating(3)), CompressionMode.Decompress);
        var buffer = new byte[1 << 20];
        var (inflated, nonZero) = (0L, 0L);
        for (int read; (read = inflate.Read(buffer)) > 0; inflated += read)
        {
            // Counts reads holding a non-zero byte, not the bytes themselves.
            nonZero += buffer.AsSpan(0, read).IndexOfAnyExcept((byte)0) >= 0 ? 1 : 0;
        }

        Assert.Equal(3 * DeflateBomb.BlockBytes, inflated);
        Assert.Equal(0, nonZero);
    }

    private static FolderSnapshot Planted(DamageCase damage, string round)
    {
        var folder = CaseFolder.Create(Path.Combine(round, damage.Number.ToString("D4")));
        damage.PlantIn(folder);
        return FolderSnapshot.Of(folder.Root);
    }
}
