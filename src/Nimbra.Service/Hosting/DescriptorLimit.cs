using System.Runtime.InteropServices;

namespace Nimbra.Service.Hosting;

/// <summary>
/// The process's limit on open descriptors (sockets and files). Every connection holds one, and a process that
/// runs out cannot even start a thread: the runtime then aborts. So the service raises the soft limit as far as
/// the hard one allows at start, and keeps its connections below it with room to spare.
/// </summary>
public static class DescriptorLimit
{
    /// <summary>Descriptors kept back from connections for the store's files and connections, threads, logs and the like.</summary>
    public static int Reserve(long soft) => (int)Math.Min(Math.Max(256, soft / 20), soft / 2);

    /// <summary>Raises the soft limit to the hard limit; the limits after that, or null where the platform does not say.</summary>
    public static (long Soft, long Hard)? Raise()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())) return null;
        int resource = OperatingSystem.IsLinux() ? LinuxNoFile : BsdNoFile;
        if (getrlimit(resource, out var limit) != 0) return null;
        if (limit.Current < limit.Maximum)
        {
            var raised = limit with { Current = limit.Maximum };
            // macOS refuses more than OPEN_MAX for an unlimited hard limit; keep what there was then.
            if (setrlimit(resource, in raised) == 0) limit = raised;
        }
        return ((long)Math.Min(limit.Current, long.MaxValue), (long)Math.Min(limit.Maximum, long.MaxValue));
    }

    private const int LinuxNoFile = 7;
    private const int BsdNoFile = 8;

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct RLimit(ulong Current, ulong Maximum);

    [DllImport("libc", SetLastError = true)]
    private static extern int getrlimit(int resource, out RLimit limit);

    [DllImport("libc", SetLastError = true)]
    private static extern int setrlimit(int resource, in RLimit limit);
}
