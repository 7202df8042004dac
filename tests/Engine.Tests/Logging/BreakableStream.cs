/*
 * Wraps another stream for writing, so that a test can make a log's disk seem full and then free
 * again while the file stays open.
 */
namespace Engine.Tests.Logging;

/// <summary>A file stream that fails every write with the error a full disk gives while <see cref="Full"/> is set.</summary>
internal sealed class BreakableStream(Stream inner) : Stream
{
    /// <summary>
    /// Static, so it acts on open streams and later ones alike and outlives a test; whoever sets it
    /// must clear it.
    /// </summary>
    public static bool Full { get; set; }

    public override bool CanRead => false;

    public override bool CanSeek => inner.CanSeek;

    public override bool CanWrite => true;

    public override long Length => inner.Length;

    public override long Position
    {
        get => inner.Position;
        set => inner.Position = value;
    }

    public override void Flush() => inner.Flush();

    public override void Write(byte[] buffer, int offset, int count)
    {
        // Throws before the inner stream is touched, so a failed write leaves no partial line.
        if (Full)
        {
            throw new IOException("No space left on device");
        }

        inner.Write(buffer, offset, count);
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);

    public override void SetLength(long value) => inner.SetLength(value);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // The wrapper owns the inner stream and closes it.
            inner.Dispose();
        }

        base.Dispose(disposing);
    }
}
