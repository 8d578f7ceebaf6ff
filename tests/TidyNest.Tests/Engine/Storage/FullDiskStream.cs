namespace TidyNest.Tests.Engine.Storage;

/// <summary>
/// A file stream on a disk that fills up after <c>room</c> bytes: writes past that fail as a full disk does, until
/// <see cref="Room"/> is raised (space came back).
/// </summary>
internal sealed class FullDiskStream(string path, int room) : Stream
{
    private readonly FileStream inner = new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1);
    private long written;

    /// <summary>How many bytes the disk takes in all.</summary>
    public long Room { get; set; } = room;

    /// <summary>Calls to write, failed ones included.</summary>
    public int WriteCalls { get; private set; }

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => written;

    public override long Position { get => written; set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        WriteCalls++;
        int fits = (int)Math.Max(0, Math.Min(buffer.Length, Room - written));
        inner.Write(buffer[..fits]);
        written += fits;
        if (fits < buffer.Length)
        {
            throw new IOException("No space left on device");
        }
    }

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            inner.Dispose();
        }

        base.Dispose(disposing);
    }
}
