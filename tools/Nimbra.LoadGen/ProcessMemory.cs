/*
 * Picks two lines out of a process's Linux status text and turns their kB figures into bytes.
 */
using System.Globalization;

namespace Nimbra.LoadGen;

/// <summary>A process's resident memory now and at its peak, from /proc (Linux).</summary>
public readonly record struct ProcessMemory(long ResidentBytes, long PeakResidentBytes)
{
    public static ProcessMemory Read(int pid)
    {
        // A figure stays 0 when its line is absent, as for an exited process not yet reaped.
        long rss = 0, peak = 0;
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kilobytes(line);
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kilobytes(line);
        }
        return new ProcessMemory(rss, peak);
    }

    /// <summary>
    /// Dropping empty pieces absorbs the padding, so "VmRSS:    2048 kB" has 2048 at index 1,
    /// giving 2,097,152 bytes.
    /// </summary>
    private static long Kilobytes(string line) =>
        long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;

    public static string Mebibytes(long bytes) => $"{bytes / (1024.0 * 1024.0):F0} MiB";

    public override string ToString() => $"RSS {Mebibytes(ResidentBytes)} (peak {Mebibytes(PeakResidentBytes)})";
}
