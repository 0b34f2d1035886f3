namespace Mirukata.Engine.Scenes;

/// <summary>
/// Scenes registered by build index, each built by a template function. Loads and unloads complete at the
/// end of a frame: a plain load at the end of the frame that asked for it, an asynchronous one at the end
/// of a later frame, so the caller always sees the old scene for the rest of its frame.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _registered = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<Pending> _pending = new();
    private Scene? _active;
    private Scene? _building;

    private sealed record Pending(int Index, Scene? Target, LoadSceneMode Mode, bool Unload, AsyncOperation Operation, bool Async, object? Arguments = null);

    internal SceneManager(World world)
    {
        _world = world;
        PersistentScene = new Scene(-1, "DontDestroyOnLoad") { IsLoaded = true };
        Untitled = new Scene(-2, "Untitled") { IsLoaded = true };
        _loaded.Add(Untitled);
    }

    /// <summary>Holds objects kept across single loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Where objects go before any registered scene is loaded (tests that build objects by hand).</summary>
    internal Scene Untitled { get; }

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    public Scene ActiveScene => _active ?? Untitled;
    public int SceneCount => _loaded.Count(s => s != Untitled);
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    internal Scene SceneForNewObjects => _building ?? ActiveScene;

    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        if (!_registered.TryAdd(buildIndex, (name, build)))
            throw new InvalidOperationException($"Scene index {buildIndex} is already registered.");
    }

    public bool IsRegistered(int buildIndex) => _registered.ContainsKey(buildIndex);

    public Scene? GetSceneByBuildIndex(int index) => _loaded.FirstOrDefault(s => s.BuildIndex == index && s.IsLoaded);

    public bool IsLoaded(int index) => GetSceneByBuildIndex(index) != null;

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == PersistentScene) return false;
        _active = scene;
        return true;
    }

    /// <summary>Loads a scene at the end of this frame; <paramref name="arguments"/> reach its build as <see cref="Scene.Arguments"/>.</summary>
    public void LoadScene(int index, LoadSceneMode mode = LoadSceneMode.Single, object? arguments = null) => Enqueue(index, mode, async: false, arguments);

    public AsyncOperation LoadSceneAsync(int index, LoadSceneMode mode = LoadSceneMode.Single, object? arguments = null) => Enqueue(index, mode, async: true, arguments);

    public AsyncOperation UnloadSceneAsync(int index)
    {
        var op = new AsyncOperation { RequestedFrame = _world.Time.FrameCount };
        _pending.Add(new Pending(index, null, LoadSceneMode.Additive, true, op, true));
        return op;
    }

    public AsyncOperation UnloadSceneAsync(Scene scene)
    {
        var op = new AsyncOperation { RequestedFrame = _world.Time.FrameCount };
        _pending.Add(new Pending(scene.BuildIndex, scene, LoadSceneMode.Additive, true, op, true));
        return op;
    }

    private AsyncOperation Enqueue(int index, LoadSceneMode mode, bool async, object? arguments)
    {
        if (!_registered.ContainsKey(index))
            throw new ArgumentOutOfRangeException(nameof(index), $"No scene is registered with index {index}.");
        var op = new AsyncOperation { RequestedFrame = _world.Time.FrameCount };
        _pending.Add(new Pending(index, null, mode, false, op, async, arguments));
        return op;
    }

    /// <summary>Runs at the end of a frame: carries out the requests that are due.</summary>
    internal void ProcessPending()
    {
        if (_pending.Count == 0) return;
        int frame = _world.Time.FrameCount;
        var due = new List<Pending>();
        foreach (var p in _pending)
            if (!p.Async || p.Operation.RequestedFrame < frame) due.Add(p);
        foreach (var p in due)
        {
            _pending.Remove(p);
            if (p.Unload) Unload(p.Target ?? GetSceneByBuildIndex(p.Index));
            else Load(p.Index, p.Mode, p.Arguments);
            p.Operation.Finish();
        }
    }

    private void Load(int index, LoadSceneMode mode, object? arguments)
    {
        if (mode == LoadSceneMode.Single)
            foreach (var s in _loaded.ToArray()) Unload(s);

        var (name, build) = _registered[index];
        var scene = new Scene(index, name, arguments);
        _loaded.Add(scene);
        scene.IsLoaded = true;
        if (mode == LoadSceneMode.Single || _active == null) _active = scene;

        var previous = _building;
        _building = scene;
        try
        {
            using (_world.BeginBuild()) build(scene);
        }
        finally
        {
            _building = previous;
        }
        SceneLoaded?.Invoke(scene, mode);
    }

    private void Unload(Scene? scene)
    {
        if (scene == null || !scene.IsLoaded) return;
        foreach (var root in scene.RootObjects.ToArray()) _world.DestroyNow(root);
        if (scene != Untitled)
        {
            scene.IsLoaded = false;
            _loaded.Remove(scene);
            scene.Services.Dispose();
        }
        if (_active == scene) _active = _loaded.LastOrDefault(s => s != Untitled);
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>
    /// The service of type <typeparamref name="T"/> that a loaded scene holds: the active scene's first, then the
    /// other loaded scenes' (newest first), then the kept objects'. This is how a scene-scoped name such as the
    /// running stage is found from code that does not know its scene.
    /// </summary>
    public T? FindService<T>() where T : class
    {
        if (ActiveScene.Services.Find<T>() is { } active) return active;
        for (int i = _loaded.Count - 1; i >= 0; i--)
            if (_loaded[i] != ActiveScene && _loaded[i].Services.Find<T>() is { } found) return found;
        return PersistentScene.Services.Find<T>();
    }

    /// <summary>
    /// The first live, active object, scene by scene and depth first, that <paramref name="match"/> accepts with
    /// <paramref name="state"/>. Index loops and a state argument instead of a closure, so a search run every
    /// frame (a tag lookup) allocates nothing.
    /// </summary>
    internal GameObject? FindObject<TState>(Func<GameObject, TState, bool> match, TState state)
    {
        for (int i = 0; i <= _loaded.Count; i++)
        {
            var roots = (i < _loaded.Count ? _loaded[i] : PersistentScene).RootObjects;
            for (int r = 0; r < roots.Count; r++)
                if (Search(roots[r], match, state) is { } found) return found;
        }
        return null;
    }

    private static GameObject? Search<TState>(GameObject obj, Func<GameObject, TState, bool> match, TState state)
    {
        if (!obj.ActiveInHierarchy || !obj.IsAlive) return null;
        if (match(obj, state)) return obj;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (Search(t.GetChild(i).GameObject, match, state) is { } found) return found;
        return null;
    }

    /// <summary>Destroys everything, persistent objects included (world teardown).</summary>
    internal void UnloadAll()
    {
        _pending.Clear();
        foreach (var s in _loaded.ToArray()) Unload(s);
        foreach (var root in PersistentScene.RootObjects.ToArray()) _world.DestroyNow(root);
        PersistentScene.Services.Dispose();
        Untitled.Services.Dispose();
    }
}
