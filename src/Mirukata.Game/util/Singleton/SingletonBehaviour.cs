using Mirukata.Engine;

namespace Util.Singleton;

/// <summary>
/// Base of scene objects of which at most one may exist in a world; other code reaches it through
/// <see cref="Instance"/>, which looks it up in the running world's services. The first object to wake keeps
/// the role. A duplicate, typically one that comes with a newly loaded scene, removes its whole object.
/// </summary>
public abstract class SingletonBehaviour<T> : Component where T : SingletonBehaviour<T>
{
    /// <summary>The registered object of the running world, or null when none exists.</summary>
    public static T? Instance => World.CurrentOrNull?.Services.Find<T>() is { IsAlive: true } registered ? registered : null;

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
        var services = World.Services;
        var registered = services.Find<T>();
        if (registered == null || !registered.IsAlive)
        {
            services.Set((T)this);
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
        if (!World.Services.Remove((T)this)) return;
        DestroyEvent();
    }
}
