namespace Mirukata.Engine.Desktop.Diagnostics;

/// <summary>How long a part of the frame took, in milliseconds: the median, the slow tail and the worst.</summary>
public sealed record TimePercentiles(double P50, double P95, double P99, double Max);
