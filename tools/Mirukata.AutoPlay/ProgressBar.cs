using System.Diagnostics;
using System.Globalization;

namespace Mirukata.AutoPlay;

/// <summary>
/// A bar on the terminal while the runs are played: runs done of all, the stage just finished, the time so far
/// and the time still to go. It draws itself on the error stream, at most ten times a second, and only on a
/// terminal (a log gets no bar).
/// </summary>
public sealed class ProgressBar(int total, TextWriter terminal, bool shown)
{
    private const int Width = 30;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Lock _lock = new();
    private long _drawnAt = -1000;

    public static ProgressBar ForTerminal(int total) => new(total, Console.Error, !Console.IsErrorRedirected);

    public void Done(int done, RunOrder order)
    {
        if (!shown) return;
        lock (_lock)
        {
            long now = _clock.ElapsedMilliseconds;
            if (done < total && now - _drawnAt < 100) return;
            _drawnAt = now;
            terminal.Write("\r" + Line(done, order.Key.ToString(), _clock.Elapsed));
            terminal.Flush();
        }
    }

    /// <summary>Clears the bar, so what is printed next starts on a clean line.</summary>
    public void Finish()
    {
        if (!shown) return;
        lock (_lock) terminal.Write("\r" + new string(' ', Line(total, "", TimeSpan.Zero).Length + 8) + "\r");
    }

    /// <summary>The bar's text after <paramref name="done"/> runs in <paramref name="elapsed"/>.</summary>
    public string Line(int done, string stage, TimeSpan elapsed)
    {
        int filled = total == 0 ? Width : (int)((long)Width * done / total);
        var left = done == 0 ? TimeSpan.Zero : elapsed * ((double)(total - done) / done);
        return string.Format(CultureInfo.InvariantCulture, "[{0}{1}] {2,3}% {3}/{4} runs  {5,-5}  {6} elapsed, {7} to go",
            new string('#', filled), new string('.', Width - filled), total == 0 ? 100 : 100L * done / total, done, total, stage,
            Clock(elapsed), Clock(left));
    }

    private static string Clock(TimeSpan t) => t.TotalHours >= 1 ? t.ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture) : t.ToString(@"m\:ss", CultureInfo.InvariantCulture);
}
