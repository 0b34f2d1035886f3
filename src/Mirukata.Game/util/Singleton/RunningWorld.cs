using Mirukata.Engine;

namespace Util.Singleton;

/// <summary>
/// The world that is running, if any. Plain singletons may be touched by tools that run without a world, so
/// they ask here instead of failing on <see cref="World.Current"/>.
/// </summary>
internal static class RunningWorld
{
    public static World? Get()
    {
        try { return World.Current; }
        catch (InvalidOperationException) { return null; }
    }
}
