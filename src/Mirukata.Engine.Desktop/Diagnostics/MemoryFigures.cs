namespace Mirukata.Engine.Desktop.Diagnostics;

/// <summary>
/// The process's memory at the end of the run: resident now and at its peak (VmRSS and VmHWM on Linux),
/// and what the managed heap holds and has taken from the system.
/// </summary>
public sealed record MemoryFigures(long ResidentBytes, long PeakResidentBytes, long ManagedHeapBytes, long ManagedCommittedBytes);
