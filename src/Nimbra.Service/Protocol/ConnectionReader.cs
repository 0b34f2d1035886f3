using System.Buffers;
using System.Net.Sockets;

namespace Nimbra.Service.Protocol;

/// <summary>
/// Reads one connection through a small buffer, so that the upgrade request can be read a byte at a time without a
/// system call each. Between messages it lets go of everything: the buffer goes back to the pool and the wait for
/// the next message is a read of no bytes, which holds no buffer. Thousands of players who send a request every few
/// seconds then leave no memory of their own waiting in the collector's young generations.
/// </summary>
public sealed class ConnectionReader(NetworkStream network) : ReadOnlyStream
{
    private const int BufferBytes = 4096;

    private byte[]? _buffer;
    private int _start;
    private int _end;

    /// <summary>Completes once bytes (or the end of the connection) are there to read.</summary>
    public async ValueTask WaitForDataAsync(CancellationToken cancellationToken)
    {
        if (_end > _start) return;
        ReturnBuffer();
        // A read of no bytes reads nothing: it only waits until there is something to read.
        _ = await network.ReadAsync(Memory<byte>.Empty, cancellationToken);
    }

    public override async ValueTask<int> ReadAsync(Memory<byte> destination, CancellationToken cancellationToken = default)
    {
        if (destination.IsEmpty) return 0;
        if (_end == _start)
        {
            // A large read goes straight into its destination; a small one fills the buffer for the reads after it.
            if (destination.Length >= BufferBytes) return await network.ReadAsync(destination, cancellationToken);
            _buffer ??= ArrayPool<byte>.Shared.Rent(BufferBytes);
            _start = 0;
            _end = await network.ReadAsync(_buffer.AsMemory(0, BufferBytes), cancellationToken);
            if (_end == 0) return 0;
        }
        int count = Math.Min(destination.Length, _end - _start);
        _buffer.AsSpan(_start, count).CopyTo(destination.Span);
        _start += count;
        return count;
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    private void ReturnBuffer()
    {
        if (_buffer is null) return;
        ArrayPool<byte>.Shared.Return(_buffer);
        _buffer = null;
        _start = _end = 0;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) ReturnBuffer();
        base.Dispose(disposing);
    }
}
