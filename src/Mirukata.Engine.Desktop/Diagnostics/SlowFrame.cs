namespace Mirukata.Engine.Desktop.Diagnostics;

/// <summary>One of the run's slowest frames: which it was, when it started (seconds after the first), and its figures.</summary>
public sealed record SlowFrame(int Frame, double AtSeconds, double FrameMs, double UpdateMs, double DrawMs, long AllocatedBytes);
