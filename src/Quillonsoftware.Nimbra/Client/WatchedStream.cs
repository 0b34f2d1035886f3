using System.Diagnostics;

namespace Quillonsoftware.Nimbra.Client;

/// <summary>
/// The connection's stream as one request's routines use it: every finished read or write wakes the driver at once
/// (instead of the driver finding out at its next poll), and the time since the last one bounds how long the
/// request may wait for the peer.
/// </summary>
internal sealed class WatchedStream(Stream inner, Action onProgress) : Stream
{
    private readonly Action _wake = onProgress;
    private long _lastProgress = Stopwatch.GetTimestamp();

    /// <summary>How long since this request's last read or write finished (or since it began).</summary>
    public TimeSpan SinceProgress => Stopwatch.GetElapsedTime(Interlocked.Read(ref _lastProgress));

    public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        var read = inner.ReadAsync(buffer, cancellationToken);
        if (read.IsCompletedSuccessfully)
        {
            Progress();
            return read;
        }
        return new ValueTask<int>(Watch(read.AsTask()));
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
    {
        var write = inner.WriteAsync(buffer, cancellationToken);
        if (write.IsCompletedSuccessfully)
        {
            Progress();
            return write;
        }
        return new ValueTask(Watch(write.AsTask()));
    }

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        WriteAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    // The continuation runs once the task has completed, so the woken driver finds it done. Only bytes that moved
    // count as progress: a read cancelled on a time-out must not restart the time-out's clock.
    private T Watch<T>(T task) where T : Task
    {
        task.ContinueWith(static (done, state) =>
        {
            var stream = (WatchedStream)state!;
            if (done.IsCompletedSuccessfully) stream.Progress();
            else stream._wake();
        }, this, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return task;
    }

    private void Progress()
    {
        Interlocked.Exchange(ref _lastProgress, Stopwatch.GetTimestamp());
        _wake();
    }

    public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);

    public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);

    public override bool CanRead => inner.CanRead;
    public override bool CanSeek => false;
    public override bool CanWrite => inner.CanWrite;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
    public override void Flush() => inner.Flush();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
