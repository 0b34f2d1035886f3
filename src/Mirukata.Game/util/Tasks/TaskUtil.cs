using Mirukata.Engine;

namespace Util.Tasks;

/// <summary>The two cancellable waits that registered jobs use, both on the running world's clock.</summary>
public static class TaskUtil
{
    /// <summary>
    /// Waits <paramref name="ms"/> milliseconds of the world's time, then fails with a cancellation error if the
    /// source was cancelled meanwhile. A wait of zero or less completes at once without looking at the source.
    /// The wait ends on the main thread, in the first frame past it, so a headless test steps through it.
    /// </summary>
    public static async Task Delay(CancellationTokenSource cancelTokenSource, int ms)
    {
        if (ms <= 0) return;
        // The caller's own await brings it back to its context; nothing here needs one.
        await World.Current.Delay(TimeSpan.FromMilliseconds(ms)).ConfigureAwait(false);
        cancelTokenSource.Token.ThrowIfCancellationRequested();
    }

    /// <summary>Asks <paramref name="isEnd"/> once a frame (a 1 ms wait each time) until it holds, or the source is cancelled.</summary>
    public static async Task DelayUntil(Func<bool> isEnd, CancellationTokenSource cancelTokenSource)
    {
        while (!isEnd()) await Delay(cancelTokenSource, 1);
    }
}
