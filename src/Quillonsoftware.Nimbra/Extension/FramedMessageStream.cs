using System.Buffers;

namespace Quillonsoftware.Nimbra.Extension;

/// <summary>
/// A write-only stream that sends what is written to it as the frames of one message: a frame each time
/// <c>frameSize</c> octets have gathered, the rest as the final frame on <see cref="CompleteAsync"/>. Every frame
/// carries the message's own type, as all frames of a split message do in this protocol. The frame buffer is
/// borrowed from the shared pool and given back on disposal: a socket keeps a reference to the last buffer it sent,
/// so a buffer of its own per message would stay alive with every idle connection.
/// </summary>
public sealed class FramedMessageStream : Stream
{
    private readonly Stream _inner;
    private readonly NimbraMessage.Type _type;
    private readonly bool _isMask;
    private readonly byte[] _frame;
    private readonly int _frameSize;
    private int _filled;
    private bool _completed;
    private bool _returned;

    public FramedMessageStream(Stream inner, NimbraMessage.Type type, bool isMask, int frameSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frameSize, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(frameSize, FrameHeader.MaxPayloadLength);
        _inner = inner;
        _type = type;
        _isMask = isMask;
        _frameSize = frameSize;
        _frame = ArrayPool<byte>.Shared.Rent(FrameHeader.MaxHeaderLength + frameSize);
    }

    public override async ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
    {
        ObjectDisposedException.ThrowIf(_completed, this);
        while (!buffer.IsEmpty)
        {
            // A full frame goes out only once more follows, so the last octets always travel in the final frame.
            if (_filled == _frameSize) await SendFrameAsync(isFinal: false, cancellationToken).ConfigureAwait(false);
            int take = Math.Min(buffer.Length, _frameSize - _filled);
            buffer.Span[..take].CopyTo(_frame.AsSpan(FrameHeader.MaxHeaderLength + _filled));
            _filled += take;
            buffer = buffer[take..];
        }
    }

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        WriteAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    /// <summary>Sends what is left as the final frame (an empty one when nothing is left); the message is then complete.</summary>
    public async Task CompleteAsync(CancellationToken cancellationToken)
    {
        ObjectDisposedException.ThrowIf(_completed, this);
        await SendFrameAsync(isFinal: true, cancellationToken).ConfigureAwait(false);
        _completed = true;
    }

    // The payload already sits after room for the longest head; the head is written right before it.
    private async Task SendFrameAsync(bool isFinal, CancellationToken cancellationToken)
    {
        var key = _isMask ? NimbraExtension.NewMaskKey() : [];
        var payload = _frame.AsMemory(FrameHeader.MaxHeaderLength, _filled);
        if (_isMask)
        {
            var span = payload.Span;
            for (int k = 0; k < span.Length; k++) span[k] ^= key[k & 3];
        }
        int headLength = FrameHeader.HeaderLengthFor(_filled, _isMask);
        int start = FrameHeader.MaxHeaderLength - headLength;
        FrameHeader.WriteHead(_frame.AsSpan(start), _type, isFinal, _filled, key);
        await _inner.WriteAsync(_frame.AsMemory(start, headLength + _filled), cancellationToken).ConfigureAwait(false);
        _filled = 0;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && !_returned)
        {
            _returned = true;
            _completed = true;
            ArrayPool<byte>.Shared.Return(_frame);
        }
        base.Dispose(disposing);
    }

    public override void Write(byte[] buffer, int offset, int count) =>
        throw new NotSupportedException("Frames are written asynchronously.");

    public override void Flush() { }
    public override Task FlushAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => !_completed;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
