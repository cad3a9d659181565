/*
 * Lets a test fill and free a disk without a real full one: OpenToAppend wraps a real append
 * stream, and each Write of the wrapper first asks the owning disk whether it is full. The flag is
 * read at write time, so changing it also affects streams already open.
 */
namespace Furrow.Platform.Tests.LogFiles;

/// <summary>A disk that fills up and empties when a test says so: while it is full, writes to the files it opens fail as a full disk's do.</summary>
internal sealed class FillingDisk
{
    public bool Full { get; set; }

    /// <summary>
    /// Append mode keeps earlier lines when a log is opened again, and FileShare.Read lets others
    /// read meanwhile.
    /// </summary>
    public Stream OpenToAppend(string path) => new FileOnDisk(this, new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read));

    private sealed class FileOnDisk(FillingDisk disk, FileStream file) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => file.Length;

        public override long Position { get => file.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (disk.Full)
            {
                // Thrown before the file is touched, so a failed write leaves no part of itself
                // behind.
                throw new IOException("No space left on device");
            }
            file.Write(buffer, offset, count);
        }

        public override void Flush() => file.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                file.Dispose();
            }
            base.Dispose(disposing);
        }
    }
}
