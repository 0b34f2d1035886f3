namespace Quillonsoftware.Nimbra.Logger;

/// <summary>
/// The exporter the application starts a scope's logger with, and that its own log receivers attach to and detach
/// from as they come and go. The logger keeps the exporters it was started with for good, while the receiver that
/// should see the lines (a scene's log object that forwards to the engine log, a test's capture) lives shorter:
/// attaching it here gives it the lines for exactly as long as it exists.
/// </summary>
public sealed class NimbraLogSink : INimbraLog
{
    private INimbraLog[] _attached = [];

    /// <summary>The receivers attached now, in the order they were attached.</summary>
    public IReadOnlyList<INimbraLog> Attached => Volatile.Read(ref _attached);

    /// <summary>Passes every later line to the receiver until the returned handle is disposed.</summary>
    public IDisposable Attach(INimbraLog receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        Update(attached => [.. attached, receiver]);
        return new Attachment(this, receiver);
    }

    public void Export(NimbraLogger.LogType type, string message)
    {
        foreach (var receiver in Volatile.Read(ref _attached)) receiver.Export(type, message);
    }

    // Lines are exported on whatever thread logs them, so the list is replaced whole rather than changed in place.
    private void Update(Func<INimbraLog[], INimbraLog[]> change)
    {
        while (true)
        {
            var current = Volatile.Read(ref _attached);
            if (Interlocked.CompareExchange(ref _attached, change(current), current) == current) return;
        }
    }

    private sealed class Attachment(NimbraLogSink sink, INimbraLog receiver) : IDisposable
    {
        private int _detached;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _detached, 1) != 0) return;
            sink.Update(attached =>
            {
                int at = Array.IndexOf(attached, receiver);
                return at < 0 ? attached : [.. attached[..at], .. attached[(at + 1)..]];
            });
        }
    }
}
