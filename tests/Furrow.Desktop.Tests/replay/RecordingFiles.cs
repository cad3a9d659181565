using Furrow.Desktop.Replay;

namespace Furrow.Desktop.Tests.Replay;

/// <summary>Recordings written again with a part changed, as another build or a crafted file would have them.</summary>
internal static class RecordingFiles
{
    /// <summary>Writes the recording at <paramref name="from"/> again at <paramref name="to"/>, its start changed and every other chunk as it was.</summary>
    public static void WithStart(string from, string to, Func<RecordedStart, RecordedStart> change)
    {
        var recording = Recording.Read(from, out var problem) ?? throw new InvalidDataException(problem);
        var bytes = File.ReadAllBytes(from);
        using var file = File.Create(to);
        file.Write(RecordingFormat.Magic);
        foreach (var (kind, packed) in RecordingFormat.Chunks(bytes))
        {
            file.Write(kind == RecordingFormat.Chunk.Start
                ? Chunk(kind, writer =>
                {
                    change(recording.Start).Write(writer);
                    writer.Write(recording.StartHost);
                })
                : RecordingFormat.Pack(kind, RecordingFormat.Inflate(packed)));
        }
    }

    /// <summary>Writes a recording of the parts given, its frames in one chunk: a crafted file, or one as another build would have made it.</summary>
    public static void Write(string path, RecordedStart start, byte[] startHost, byte[] frames, RecordedEnd end, long watchFromFrame)
    {
        using var file = File.Create(path);
        file.Write(RecordingFormat.Magic);
        file.Write(Chunk(RecordingFormat.Chunk.Start, writer =>
        {
            start.Write(writer);
            writer.Write(startHost);
        }));
        file.Write(RecordingFormat.Pack(RecordingFormat.Chunk.Frames, frames));
        file.Write(Chunk(RecordingFormat.Chunk.End, writer => end.Write(writer, watchFromFrame)));
    }

    /// <summary>Every frame of the recording, inflated one after another.</summary>
    public static byte[] FramesOf(Recording recording)
    {
        using var frames = new MemoryStream();
        recording.OpenFrames().CopyTo(frames);
        return frames.ToArray();
    }

    /// <summary>A chunk of <paramref name="kind"/> whose body <paramref name="write"/> writes.</summary>
    public static byte[] Chunk(RecordingFormat.Chunk kind, Action<BinaryWriter> write)
    {
        using var body = new MemoryStream();
        using var writer = new BinaryWriter(body);
        write(writer);
        writer.Flush();
        return RecordingFormat.Pack(kind, body.ToArray());
    }
}
