/*
 * Builds the scene tree's nodes and turns changes of their active state into component hooks. A
 * new object joins the current world's scene as an active root and moves under its parent if one
 * is given. SetActive and reparenting both end in SetActiveInHierarchy, which walks down the
 * subtree, waking or putting to sleep the components it passes. While the world is building a
 * template, only the flags change, and WakeTree runs the held-back hooks later. Destroying is
 * handed to the world.
 */
using Mirukata.Engine.Scenes;

namespace Mirukata.Engine;

/// <summary>
/// A node of the scene tree: name, tag, active flag, a rectangle transform and an ordered list of components.
/// Destroying is deferred to the end of the frame; afterwards the object stays readable but reports
/// <see cref="IsAlive"/> false.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(2);
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject", RectTransform? parent = null)
    {
        World = World.Current;
        Name = name;
        Transform = new RectTransform(this);
        Scene = World.Scenes.SceneForNewObjects;
        Scene.AddRoot(this);
        // Set before SetParent, which calls back into RefreshActive and switches the object off
        // again if the parent is inactive.
        ActiveInHierarchy = true;
        if (parent != null) Transform.SetParent(parent, false);
        World.NoteCreated(this);
    }

    /// <summary>The world the object lives in.</summary>
    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public RectTransform Transform { get; }
    public Scene Scene { get; private set; }
    public bool IsAlive { get; private set; } = true;
    internal bool DestroyQueued { get; set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>() where T : Component, new()
    {
        EnsureAlive();
        var c = new T();
        c.Attach(this);
        _components.Add(c);
        World.Register(c);
        // Outside a build, Awake and OnEnable run inside this call, so fields the caller sets on
        // the returned component come too late for them. On an inactive object the component
        // sleeps until the object is activated.
        if (World.IsBuilding) World.NoteCreated(this);
        else if (ActiveInHierarchy) c.Wake();
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // The first match in the order of adding wins. A component's IsAlive also asks its object,
        // so a destroyed object yields nothing, while one merely queued for destruction is still
        // found.
        foreach (var c in _components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && c.IsAlive) list.Add(t);
        return list;
    }

    /// <summary>
    /// Searches depth first: a match deep under the first child beats one directly on the second.
    /// Unless inactive objects are included, an inactive one hides its whole subtree.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        // One list is passed down the recursion, so results come out parent before child, in
        // sibling order.
        foreach (var c in _components) if (c is T t && c.IsAlive) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object itself and does not skip inactive ones.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        // Under an inactive parent, switching on only records the flag; the components wake once
        // the parent becomes active.
        RefreshActive();
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Keeps this root object (and its children) alive across single scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        // The object must be a root before it moves, because MoveToScene changes the scenes' root
        // lists only for objects without a parent.
        if (Transform.Parent != null) Transform.SetParent(null);
        MoveToScene(World.Scenes.PersistentScene);
    }

    public override string ToString() => Name;

    // ---- static conveniences, mirroring how game code refers to the current world ----

    public static void Destroy(GameObject? obj)
    {
        if (obj != null && obj.IsAlive) obj.World.QueueDestroy(obj);
    }

    public static void Destroy(GameObject? obj, float delaySeconds)
    {
        if (obj == null || !obj.IsAlive) return;
        if (delaySeconds <= 0) { Destroy(obj); return; }
        obj.World.DestroyLater(obj, delaySeconds);
    }

    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj != null && obj.IsAlive) obj.World.DestroyNow(obj);
    }

    /// <summary>
    /// The name travels as an argument so that the static lambda captures nothing and no closure is
    /// allocated.
    /// </summary>
    public static GameObject? Find(string name) => World.Current.Scenes.FindObject(static (g, n) => g.Name == n, name);

    public static GameObject? FindWithTag(string tag) => World.Current.Scenes.FindObject(static (g, t) => g.Tag == t, tag);

    public static T? FindObjectOfType<T>() where T : Component => World.Current.FindComponent<T>();

    /// <summary>Builds a template under a parent; components wake once the whole template is built.</summary>
    public static GameObject Instantiate(Prefab prefab, RectTransform? parent = null)
    {
        var world = World.Current;
        using (world.BeginBuild())
        {
            var obj = prefab.Build(parent);
            // Returning disposes the build scope first, so the caller receives the object after
            // the build has ended.
            return obj;
        }
    }

    // ---- engine internals ----

    internal void EnsureAlive()
    {
        if (!IsAlive) throw new InvalidOperationException($"The object '{Name}' has been destroyed.");
    }

    internal void ParentChanged() => RefreshActive();

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene) return;
        // Children are in no root list, so for them only the Scene property changes. SetParent
        // calls this with the new parent already set and has handled the old root entry itself.
        if (Transform.Parent == null) { Scene.RemoveRoot(this); scene.AddRoot(this); }
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.MoveToScene(scene);
    }

    private void RefreshActive()
    {
        // The parent's flag already accounts for its own ancestors, so looking one level up is
        // enough; a root counts as having an active parent.
        bool parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        SetActiveInHierarchy(parentActive && _activeSelf);
    }

    private void SetActiveInHierarchy(bool value)
    {
        if (ActiveInHierarchy == value || !IsAlive) return;
        // The flag changes before any hook runs, because Component.Wake does nothing while its
        // object is inactive in the hierarchy.
        ActiveInHierarchy = value;
        if (value)
        {
            if (!World.IsBuilding)
            {
                // Walks a copy, since an Awake or OnEnable hook may add or remove components on
                // this object.
                using var components = new ListSnapshot<Component>(_components);
                foreach (var c in components.Items) c.Wake();
            }
        }
        else
        {
            using var components = new ListSnapshot<Component>(_components);
            foreach (var c in components.Items) c.Sleep();
        }
        using var children = new ListSnapshot<RectTransform>(Transform.Children);
        // A child switched off by its own flag stays off when its parent comes on; when the parent
        // goes off, the whole subtree follows.
        foreach (var child in children.Items)
            child.GameObject.SetActiveInHierarchy(value && child.GameObject._activeSelf);
    }

    /// <summary>Wakes every component of this subtree that is active and not yet awake.</summary>
    internal void WakeTree()
    {
        // Inactive branches are skipped and wake when they are activated. Repeating the call is
        // harmless, as each component remembers whether it is awake and enabled.
        if (!IsAlive || !ActiveInHierarchy) return;
        using (var components = new ListSnapshot<Component>(_components))
            foreach (var c in components.Items) c.Wake();
        using var children = new ListSnapshot<RectTransform>(Transform.Children);
        foreach (var child in children.Items) child.GameObject.WakeTree();
    }

    /// <summary>Runs the disable hooks of the subtree without changing its own active flag (destroying).</summary>
    internal void Deactivate() => SetActiveInHierarchy(false);

    /// <summary>
    /// Only takes the component off the list; its OnDisable and OnDestroy hooks run from
    /// Component.DestroyNow.
    /// </summary>
    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal void MarkDead()
    {
        // From here on SetActiveInHierarchy returns at once, so Deactivate has to come earlier for
        // the disable hooks to run.
        IsAlive = false;
        Scene.RemoveRoot(this);
    }
}
