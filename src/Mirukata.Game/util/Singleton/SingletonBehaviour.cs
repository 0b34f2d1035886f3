using Mirukata.Engine;

namespace Util.Singleton;

/// <summary>
/// Base of scene objects of which at most one may exist; other code reaches it through <see cref="Instance"/>.
/// The first object to wake keeps the role. A duplicate, typically one that comes with a newly loaded scene,
/// removes its whole object.
/// </summary>
public abstract class SingletonBehaviour<T> : Component where T : SingletonBehaviour<T>
{
    private static World? teardownWorld;

    /// <summary>The registered object, or null when none exists.</summary>
    public static T? Instance { get; private set; }

    /// <summary>
    /// Whether the registered object survives scene changes. Templates set it while they build the object,
    /// before it wakes.
    /// </summary>
    public bool ShouldDontDestroy { get; set; } = true;

    /// <summary>Runs once this object has become the registered instance.</summary>
    protected virtual void Initialize() { }

    /// <summary>Runs when the registered instance goes away.</summary>
    protected virtual void DestroyEvent() { }

    protected sealed override void Awake()
    {
        var registered = Instance;
        if (registered == null || !registered.IsAlive)
        {
            Instance = (T)this;
            ForgetWithWorld();
            if (ShouldDontDestroy) GameObject.DontDestroyOnLoad();
            Initialize();
            return;
        }
        if (ReferenceEquals(registered, this)) return;
        // Switched off at once so that none of the duplicate's hooks run before it goes at the end of the frame.
        GameObject.SetActive(false);
        GameObject.Destroy(GameObject);
    }

    protected sealed override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this)) return;
        Instance = null;
        DestroyEvent();
    }

    private static void ForgetWithWorld()
    {
        var world = World.Current;
        if (world == teardownWorld) return;
        teardownWorld = world;
        world.OnTeardown(static () =>
        {
            teardownWorld = null;
            Instance = null;
        });
    }
}
