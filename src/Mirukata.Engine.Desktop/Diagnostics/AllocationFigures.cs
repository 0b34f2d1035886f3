namespace Mirukata.Engine.Desktop.Diagnostics;

/// <summary>Bytes allocated on the main thread per frame, and over all frames together.</summary>
public sealed record AllocationFigures(long P50, long P99, long Max, long Total);
