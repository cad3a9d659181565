namespace Furrow.Desktop.Replay;

/// <summary>
/// A recording's frames as one stream, inflated a chunk at a time as they are read, so a replay holds its packed
/// file and one chunk however long the run. A chunk that cannot be inflated throws <see cref="InvalidDataException"/>
/// when it is reached, as a deflate stream does.
/// </summary>
internal sealed class RecordedFrames(IReadOnlyList<ArraySegment<byte>> packedChunks) : Stream
{
    private int _nextChunk;
    private byte[] _chunk = [];
    private int _at;

    /// <summary>True once every chunk is read to its end.</summary>
    public bool AtEnd => _at == _chunk.Length && _nextChunk == packedChunks.Count;

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override int Read(Span<byte> buffer)
    {
        while (_at == _chunk.Length)
        {
            if (_nextChunk == packedChunks.Count)
            {
                return 0;
            }
            _chunk = RecordingFormat.Inflate(packedChunks[_nextChunk++]);
            _at = 0;
        }
        var count = Math.Min(buffer.Length, _chunk.Length - _at);
        _chunk.AsSpan(_at, count).CopyTo(buffer);
        _at += count;
        return count;
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
