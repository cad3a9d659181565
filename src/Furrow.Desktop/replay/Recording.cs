namespace Furrow.Desktop.Replay;

/// <summary>A recording read back: how its run started, its frames, and where it ended (null when the run was cut short).</summary>
public sealed class Recording
{
    private Recording(RecordedStart start, byte[] startHost, byte[] frames, RecordedEnd? end, long watchFromFrame)
    {
        Start = start;
        StartHost = startHost;
        Frames = frames;
        End = end;
        WatchFromFrame = watchFromFrame;
    }

    public RecordedStart Start { get; }

    /// <summary>The screen, app state and input the host wrote before the first scene loaded.</summary>
    public byte[] StartHost { get; }

    /// <summary>Every frame, one after another, as <see cref="RecordingFormat.WriteFrame"/> wrote them.</summary>
    public byte[] Frames { get; }

    public RecordedEnd? End { get; }

    /// <summary>The frame a watcher sees from; the frames before it are played without drawing.</summary>
    public long WatchFromFrame { get; }

    /// <summary>Reads the file at <paramref name="path"/>: the recording, or null and what is wrong with it.</summary>
    public static Recording? Read(string path, out string? problem)
    {
        problem = null;
        try
        {
            var file = File.ReadAllBytes(path);
            if (!RecordingFormat.HasMagic(file))
            {
                problem = $"'{path}' is not a Furrow recording.";
                return null;
            }
            RecordedStart? start = null;
            byte[] startHost = [];
            using var frames = new MemoryStream();
            RecordedEnd? end = null;
            long watchFrom = 0;
            foreach (var (kind, body) in RecordingFormat.Unpack(file))
            {
                using var reader = new BinaryReader(new MemoryStream(body));
                switch (kind)
                {
                    case RecordingFormat.Chunk.Start:
                        start = RecordedStart.Read(reader);
                        startHost = body[(int)reader.BaseStream.Position..];
                        break;
                    case RecordingFormat.Chunk.Frames:
                        frames.Write(body);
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
            return new Recording(start, startHost, frames.ToArray(), end, watchFrom);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException or FormatException)
        {
            problem = $"'{path}' cannot be read as a recording ({e.Message}).";
            return null;
        }
    }
}
