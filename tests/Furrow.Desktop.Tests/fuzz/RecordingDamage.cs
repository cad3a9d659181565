using System.Buffers.Binary;
using Furrow.Desktop.Replay;

namespace Furrow.Desktop.Tests.Fuzz;

/// <summary>
/// The kinds of damage done to a valid recording, each replayed headless: cuts, flipped bytes in the file and inside
/// the inflated bodies (deflated again, so the damage reaches the frame parser), chunk lengths past any end, bodies
/// that inflate to gigabytes, starts the command line would refuse, and files that are no recording at all.
/// </summary>
internal static class RecordingDamage
{
    /// <summary>One body inflating to 3 GiB.</summary>
    private const int BombBlocks = 48;

    /// <summary>Many bodies of 128 MiB each, 3 GiB in all.</summary>
    private const int ManyBombs = 24;
    private const int ManyBombBlocks = 2;

    public static IReadOnlyList<DamageKind> Kinds(IReadOnlyList<byte[]> valid)
    {
        DamageKind Varying(string name, Func<byte[], Random, byte[]> damage) =>
            new($"recording: {name}", Varies: true, (folder, random) => File.WriteAllBytes(folder.Recording, damage(valid[random.Next(valid.Count)], random)), Replay);
        DamageKind Fixed(string name, Func<byte[], byte[]> damage) =>
            new($"recording: {name}", Varies: false, (folder, random) => File.WriteAllBytes(folder.Recording, damage(valid[random.Next(valid.Count)])), Replay);
        DamageKind Special(string name, Action<string> make) =>
            new($"recording: {name}", Varies: false, (folder, _) => make(folder.Recording), Replay);

        return
        [
            Varying("cut short", ByteDamage.CutShort),
            Varying("bytes flipped", (file, random) => ByteDamage.Flipped(file, random, most: 8)),
            Varying("bytes flipped inside a chunk's body", FlipInsideABody),
            Varying("a chunk length of 0x7FFFFFFF", (file, random) => WithLength(file, random, _ => int.MaxValue)),
            Varying("a negative chunk length", (file, random) => WithLength(file, random, _ => random.Next(int.MinValue, 0))),
            Varying("a chunk length just past the end", (file, random) => WithLength(file, random, left => left + 1)),
            Varying("a chunk inflating to 3 GiB", (file, random) =>
            {
                var chunks = RecordingChunks.Parse(file);
                var index = random.Next(chunks.Chunks.Count);
                return chunks.With(index, new(chunks.Chunks[index].Kind, DeflateBomb.Inflating(BombBlocks))).ToBytes();
            }),
            Varying($"{ManyBombs} chunks inflating to 128 MiB each", (file, random) =>
            {
                var chunks = RecordingChunks.Parse(file);
                var at = 1 + random.Next(chunks.Chunks.Count - 1);
                var bomb = new RecordingChunks.Chunk(RecordingChunks.FramesKind, DeflateBomb.Inflating(ManyBombBlocks));
                return (chunks with { Chunks = [.. chunks.Chunks.Take(at), .. Enumerable.Repeat(bomb, ManyBombs), .. chunks.Chunks.Skip(at)] }).ToBytes();
            }),
            Fixed("a start at level 9999", file => WithStart(file, start => start with { Level = 9999 })),
            Fixed("a start at level -7", file => WithStart(file, start => start with { Level = -7 })),
            Fixed("a start with tractor 77", file => WithStart(file, start => start with { Tractor = 77 })),
            Fixed("a start at both a level and a parking level", file => WithStart(file, start => start with { Level = 1, Parking = 1 })),
            Special("an empty file", path => File.WriteAllBytes(path, [])),
            Fixed("the wrong magic", file => [.. "FURROW\u00002"u8, .. file.AsSpan(8)]),
            Special("a link to /dev/zero", path => SpecialFiles.LinkTo(path, "/dev/zero")),
            Special("a link to /dev/urandom", path => SpecialFiles.LinkTo(path, "/dev/urandom")),
            Special("a FIFO", SpecialFiles.Fifo),
            Special("a folder", path => Directory.CreateDirectory(path)),
        ];
    }

    /// <summary>
    /// A replay of the whole recording: it is short, and damage near its end is reached only by playing there. The
    /// corpus is made from recordings of earlier builds, so any build's is taken; the replay's folder is made in the case's TMPDIR.
    /// </summary>
    private static string[] Replay(CaseFolder folder) => ["--headless", "--replay", folder.Recording, "--replay-any-version"];

    /// <summary>One to four bytes of one chunk's inflated body, deflated again behind a length that fits.</summary>
    private static byte[] FlipInsideABody(byte[] file, Random random)
    {
        var chunks = RecordingChunks.Parse(file);
        var index = random.Next(chunks.Chunks.Count);
        var chunk = chunks.Chunks[index];
        var body = ByteDamage.Flipped(chunk.Inflated(), random, most: 4);
        return chunks.With(index, RecordingChunks.Chunk.Of(chunk.Kind, body)).ToBytes();
    }

    /// <summary>One chunk's length replaced, given the bytes left after that chunk's header.</summary>
    private static byte[] WithLength(byte[] file, Random random, Func<int, int> length)
    {
        var chunks = RecordingChunks.Parse(file);
        var at = chunks.LengthOffsetOf(random.Next(chunks.Chunks.Count));
        var damaged = (byte[])file.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(damaged.AsSpan(at), length(file.Length - at - sizeof(int)));
        return damaged;
    }

    /// <summary>The start chunk read with the game's own reader, changed, and written back before what the host wrote.</summary>
    private static byte[] WithStart(byte[] file, Func<RecordedStart, RecordedStart> change)
    {
        var chunks = RecordingChunks.Parse(file);
        var body = chunks.Chunks[0].Inflated();
        using var reader = new BinaryReader(new MemoryStream(body));
        var start = RecordedStart.Read(reader);
        using var changed = new MemoryStream();
        using (var writer = new BinaryWriter(changed, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            change(start).Write(writer);
        }
        changed.Write(body.AsSpan((int)reader.BaseStream.Position));
        return chunks.With(0, RecordingChunks.Chunk.Of(RecordingChunks.StartKind, changed.ToArray())).ToBytes();
    }
}
