using Mirukata.Engine.Hosts;

namespace Mirukata.Game.Tests.Util;

internal static class HostExtensions
{
    /// <summary>
    /// Steps frames until the condition holds, letting real time pass between frames, for work that waits on
    /// timers or worker threads rather than on game time.
    /// </summary>
    public static void StepUntilReal(this HeadlessHost host, Func<bool> condition, string what, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"{what} did not happen within {seconds} s.");
            host.Step();
            Thread.Sleep(1);
        }
    }
}
