namespace Util.Tasks;

/// <summary>The two cancellable waits that registered jobs use.</summary>
public static class TaskUtil
{
    /// <summary>
    /// Waits <paramref name="ms"/> milliseconds, then fails with a cancellation error if the source was
    /// cancelled meanwhile. A wait of zero or less completes at once without looking at the source.
    /// </summary>
    public static async Task Delay(CancellationTokenSource cancelTokenSource, int ms)
    {
        if (ms <= 0) return;
        // The wait itself needs no thread; the caller's await brings it back to its own context.
        await Task.Delay(ms).ConfigureAwait(false);
        cancelTokenSource.Token.ThrowIfCancellationRequested();
    }

    /// <summary>Polls <paramref name="isEnd"/> about every millisecond until it holds, or the source is cancelled.</summary>
    public static async Task DelayUntil(Func<bool> isEnd, CancellationTokenSource cancelTokenSource)
    {
        while (!isEnd()) await Delay(cancelTokenSource, 1);
    }
}
