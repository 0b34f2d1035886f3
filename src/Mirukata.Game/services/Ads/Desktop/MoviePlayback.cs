namespace Mirukata.Game.Device;

/// <summary>Where a showing of the video stands, for the film to draw by, and the way to close it.</summary>
public sealed class MoviePlayback(float length, Action close)
{
    public float Length { get; } = length;

    /// <summary>Seconds played so far, never past the end.</summary>
    public float Elapsed { get; internal set; }

    public float Remaining => Math.Max(0f, Length - Elapsed);

    /// <summary>Played to its end: closing now gives the reward.</summary>
    public bool IsFinished => Elapsed >= Length;

    /// <summary>Closes the video screen, finished or not.</summary>
    public void Close() => close();
}
