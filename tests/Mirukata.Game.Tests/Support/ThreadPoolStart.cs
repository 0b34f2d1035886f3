using System.Runtime.CompilerServices;

namespace Mirukata.Game.Tests.Support;

/// <summary>
/// Many tests here hold their thread while a reply travels over a real socket, and they run side by side. The
/// thread pool adds threads only slowly, so on a busy machine the sockets' own completions and time-outs could
/// wait behind the blocked tests for seconds; starting with a wider pool keeps them moving.
/// </summary>
internal static class ThreadPoolStart
{
    [ModuleInitializer]
    internal static void Widen()
    {
        ThreadPool.GetMinThreads(out int workers, out int completions);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(completions, 64));
    }
}
