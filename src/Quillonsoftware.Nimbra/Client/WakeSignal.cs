namespace Quillonsoftware.Nimbra.Client;

/// <summary>
/// Wakes the request driver the moment there is something to step: a request queued, a read or write finished,
/// the handshake accepted. Setting it twice before the driver looks counts once.
/// </summary>
internal sealed class WakeSignal
{
    private readonly SemaphoreSlim _semaphore = new(0, 1);

    public void Set()
    {
        try
        {
            if (_semaphore.CurrentCount == 0) _semaphore.Release();
        }
        catch (SemaphoreFullException)
        {
            // Another thread set it between the look and the release: it is set either way.
        }
    }

    /// <summary>Completes when the signal is set, or after the given time at the latest.</summary>
    public Task WaitAsync(int milliseconds) => _semaphore.WaitAsync(milliseconds);
}
