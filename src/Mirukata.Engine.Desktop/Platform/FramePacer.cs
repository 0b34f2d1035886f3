using Raylib_cs;

namespace Mirukata.Engine.Desktop.Platform;

/// <summary>
/// Holds the frames to their rate by waiting out what is left of each frame's share of a second, as Raylib's
/// target rate would. The host paces itself so that the wait falls outside the frame it measures.
/// </summary>
internal sealed class FramePacer(int framesPerSecond)
{
    private readonly double _period = 1.0 / framesPerSecond;
    private double _since = Raylib.GetTime();

    /// <summary>Seconds left of this frame's share before the next frame is due (negative once it is late).</summary>
    public double Left => _period - (Raylib.GetTime() - _since);

    public void Wait()
    {
        double left = Left;
        if (left > 0) Raylib.WaitTime(left);
        _since = Raylib.GetTime();
    }
}
