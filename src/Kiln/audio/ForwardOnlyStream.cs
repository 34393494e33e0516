/*
 * Wraps a stream for a reader that must neither seek nor learn its length. OggDecoder moves the
 * wrapped stream between reads, so the reader simply receives whatever bytes come next.
 */
namespace Kiln;

/// <summary>A view of a stream that can only be read on from wherever that stream's position is.</summary>
internal sealed class ForwardOnlyStream(Stream source) : Stream
{
    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        // Jumps whenever the source is moved from outside, since no position is kept here.
        get => source.Position;
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => source.Read(buffer, offset, count);

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override void Flush() { }
}
