using Furrow.Platform.Storage;

namespace Furrow.Desktop.Replay;

/// <summary>A recording read back: how its run started, its frames, and where it ended (null when the run was cut short).</summary>
public sealed class Recording
{
    private readonly IReadOnlyList<ArraySegment<byte>> _frameChunks;

    private Recording(RecordedStart start, byte[] startHost, IReadOnlyList<ArraySegment<byte>> frameChunks, RecordedEnd? end, long watchFromFrame)
    {
        Start = start;
        StartHost = startHost;
        _frameChunks = frameChunks;
        End = end;
        WatchFromFrame = watchFromFrame;
    }

    public RecordedStart Start { get; }

    /// <summary>The screen, app state and input the host wrote before the first scene loaded.</summary>
    public byte[] StartHost { get; }

    public RecordedEnd? End { get; }

    /// <summary>The frame a watcher sees from; the frames before it are played without drawing.</summary>
    public long WatchFromFrame { get; }

    /// <summary>Every frame from the first, one after another, as <see cref="RecordingFormat.WriteFrame"/> wrote them.</summary>
    internal RecordedFrames OpenFrames() => new(_frameChunks);

    /// <summary>Reads the file at <paramref name="path"/>: the recording, or null and what is wrong with it.</summary>
    public static Recording? Read(string path, out string? problem)
    {
        problem = null;
        try
        {
            var file = BoundedFile.Read(path, RecordingFormat.LargestFile);
            if (file.Length == 0)
            {
                problem = $"'{path}' is empty, or a pipe or a device rather than a file; it cannot be replayed.";
                return null;
            }
            if (!RecordingFormat.HasMagic(file))
            {
                problem = $"'{path}' is not a Furrow recording.";
                return null;
            }
            RecordedStart? start = null;
            byte[] startHost = [];
            var frames = new List<ArraySegment<byte>>();
            RecordedEnd? end = null;
            long watchFrom = 0;
            foreach (var (kind, packed) in RecordingFormat.Chunks(file))
            {
                // Frames are inflated as they are played, a chunk at a time; the start and the end are read now.
                if (kind == RecordingFormat.Chunk.Frames)
                {
                    frames.Add(packed);
                    continue;
                }
                var body = RecordingFormat.Inflate(packed);
                using var reader = new BinaryReader(new MemoryStream(body));
                switch (kind)
                {
                    case RecordingFormat.Chunk.Start:
                        start = RecordedStart.Read(reader);
                        startHost = body[(int)reader.BaseStream.Position..];
                        break;
                    case RecordingFormat.Chunk.End:
                        end = RecordedEnd.Read(reader, out watchFrom);
                        break;
                }
            }
            if (start is null)
            {
                problem = $"'{path}' has no start; it cannot be replayed.";
                return null;
            }
            return new Recording(start, startHost, frames, end, watchFrom);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException or FormatException)
        {
            problem = $"'{path}' cannot be read as a recording ({e.Message}).";
            return null;
        }
    }
}
