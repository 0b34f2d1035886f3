using System.Collections;
using Mirukata.Engine.Routines;

namespace Mirukata.Engine;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. The engine calls its hooks in the one frame order
/// owned by <see cref="World"/>: Awake and OnEnable when its object first becomes active, Start before its
/// first Update, then Update/LateUpdate/FixedUpdate each frame while enabled, OnDisable and OnDestroy at the end.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached.");
    public RectTransform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    /// <summary>The world the component lives in.</summary>
    public World World => GameObject.World;

    internal bool Awoken { get; private set; }
    internal bool EnabledCallbackActive { get; private set; }
    internal bool Started { get; set; }
    internal bool Destroyed { get; private set; }

    public bool IsAlive => !Destroyed && _gameObject is { IsAlive: true };

    /// <summary>True while the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAlive && GameObject.ActiveInHierarchy && Awoken;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Awoken || !IsAlive || !GameObject.ActiveInHierarchy) return;
            if (value) CallEnable();
            else CallDisable();
        }
    }

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal void Wake()
    {
        if (Destroyed || !GameObject.ActiveInHierarchy) return;
        if (!Awoken)
        {
            Awoken = true;
            Awake();
            if (Destroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (_enabled && !EnabledCallbackActive) CallEnable();
    }

    internal void Sleep()
    {
        if (EnabledCallbackActive) CallDisable();
        World.Routines.StopOwnedBy(this);
    }

    private void CallEnable()
    {
        EnabledCallbackActive = true;
        OnEnable();
    }

    private void CallDisable()
    {
        EnabledCallbackActive = false;
        OnDisable();
    }

    internal void DestroyNow()
    {
        if (Destroyed) return;
        if (EnabledCallbackActive) CallDisable();
        World.Routines.StopOwnedBy(this);
        if (Awoken) OnDestroy();
        Destroyed = true;
    }

    // ---- hooks ----
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    // ---- routines ----

    /// <summary>Starts a routine owned by this component; its first step runs at once.</summary>
    public Routine StartCoroutine(IEnumerator routine)
    {
        if (!IsAlive || !GameObject.ActiveInHierarchy)
            throw new InvalidOperationException($"Cannot start a routine on '{Name}': the object is inactive or destroyed.");
        return World.Routines.Start(this, routine);
    }

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => World.Routines.StopOwnedBy(this);

    // ---- conveniences ----
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Destroys a component at the end of the frame (its object stays).</summary>
    public static void Destroy(Component? component)
    {
        if (component != null && component.IsAlive) component.World.QueueDestroy(component);
    }

    public override string ToString() => $"{GetType().Name} on {_gameObject?.Name}";
}
