using Mirukata.Engine;

namespace Util.Singleton;

/// <summary>
/// A lazily created, process-wide object of type <typeparamref name="T"/>. It lives from its first use until
/// <see cref="Dispose"/>; the end of the world it was made in disposes it too, so that nothing it holds
/// survives into the next world (tests run many worlds in one process).
/// </summary>
public abstract class SingletonBase<T> where T : SingletonBase<T>, new()
{
    private static T? instance;
    private static World? teardownWorld;

    public static T Instance
    {
        get
        {
            if (instance != null) return instance;
            instance = new T();
            DisposeWithWorld();
            return instance;
        }
    }

    /// <summary>Forgets the object, so that the next use of <see cref="Instance"/> creates a new one.</summary>
    public virtual void Dispose()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private static void DisposeWithWorld()
    {
        var world = RunningWorld.Get();
        if (world == null || world == teardownWorld) return;
        teardownWorld = world;
        world.OnTeardown(static () =>
        {
            teardownWorld = null;
            instance?.Dispose();
            instance = null;
        });
    }
}
