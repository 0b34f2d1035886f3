using Mirukata.Engine.Animation;
using Mirukata.Engine.Audio;
using Mirukata.Engine.Input;
using Mirukata.Engine.Rendering;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Routines;
using Mirukata.Engine.Scenes;
using Mirukata.Engine.Storage;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;

namespace Mirukata.Engine;

/// <summary>
/// One running game: its objects, scenes, time, input, audio, resources, preferences and game-wide services,
/// and the single place that owns the frame order. Hosts create it, feed it input and call <see cref="Step"/>
/// once a frame. Several worlds may live in one process, one after the other or on separate threads at once
/// (two devices in one test): the world that is running is the one made or last stepped on this thread,
/// and work started from there (tasks, continuations) carries it along.
/// </summary>
public sealed class World : IDisposable
{
    private static readonly AsyncLocal<World?> Running = new();

    private readonly List<Component> _components = new();

    // The components whose type has work of its own to do at Start or in a frame's phases: the only ones the
    // phases visit. Most components (images, texts, layout) have none, and a frame need not call them.
    private readonly List<Component> _ticking = new();
    private Component[] _updateBuffer = new Component[256];
    private int _deadComponents;
    private readonly List<object> _destroyQueue = new();
    private readonly List<(GameObject Obj, float At)> _delayedDestroys = new();
    private readonly List<GameObject> _builtObjects = new();
    private int _buildDepth;
    private float _fixedAccumulator;
    private SynchronizationContext? _previousContext;
    private bool _disposed;
    private readonly WorldTimers _timers;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        Running.Value = this;
        Services = new ServiceRegistry("the world");
        Time = new GameTime();
        Clock = new Clock();
        Random = Options.Seed is int seed ? new Random(seed) : new Random();
        Paths = new AppPaths(Options);
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Input = new InputState();
        Tweens = new TweenManager(this);
        Animators = new AnimatorSystem();
        Audio = new AudioSystem();
        Resources = new ResourceStore(Paths.ResourcesDirectory);
        Prefs = new Preferences(Path.Combine(Paths.ConfigDirectory, Preferences.FileName));
        Ui = new UiSystem(this);
        MainThread = new MainThreadContext();
        Network = new NetworkStatus(Time);
        _timers = new WorldTimers(Time);
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
    }

    /// <summary>The running world. Game code reaches the engine through it (and the static helpers built on it).</summary>
    public static World Current => CurrentOrNull ?? throw new InvalidOperationException(
        "No world is running here: a host makes one before any game object, service or wait is used.");

    /// <summary>The running world, or null where none runs (tools, a thread that no world started).</summary>
    public static World? CurrentOrNull => Running.Value is { _disposed: false } world ? world : null;

    /// <summary>The game-wide services (the game scope); each scene has its own besides.</summary>
    public ServiceRegistry Services { get; }

    public WorldOptions Options { get; }
    public GameTime Time { get; }
    public Clock Clock { get; }
    public Random Random { get; }
    public AppPaths Paths { get; }
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public InputState Input { get; }
    public TweenManager Tweens { get; }
    public AnimatorSystem Animators { get; }
    public AudioSystem Audio { get; }
    public ResourceStore Resources { get; }
    public Preferences Prefs { get; }
    public UiSystem Ui { get; }
    public MainThreadContext MainThread { get; }

    /// <summary>Whether the device reaches the internet (tests fix the answer).</summary>
    public NetworkStatus Network { get; }

    /// <summary>The host's drawing backend for this frame, or none (headless runs skip drawing).</summary>
    public IRenderer? Renderer { get; set; }

    /// <summary>Host services the game may ask for (clipboard, opening a browser, quitting).</summary>
    public IHostServices Host { get; set; } = NullHostServices.Instance;

    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Every log line of this world, from any thread.</summary>
    public event Action<LogEntry>? LogReceived;

    /// <summary>When false, the log passes nothing on (no host prints it, no panel shows it) for the rest of the run.</summary>
    public bool LogEnabled { get; set; } = true;

    /// <summary>Raised when an object is finally destroyed, so systems can drop what they hold for it.</summary>
    public event Action<GameObject>? ObjectDestroyed;

    internal bool IsBuilding => _buildDepth > 0;

    // ---- the frame ----

    /// <summary>
    /// Runs one frame: input events → fixed steps → Update → routines → tweens → animators → LateUpdate →
    /// layout → drawing → end-of-frame routines → destroyed objects removed (and scene changes) → waits that
    /// are due → posted work.
    /// </summary>
    public void Step(float unscaledDelta, double realElapsed = -1)
    {
        MakeCurrent();
        // Game code awaiting inside the frame comes back through this world's queue, whichever thread steps it.
        var outside = SynchronizationContext.Current;
        bool swap = !ReferenceEquals(outside, MainThread);
        if (swap) SynchronizationContext.SetSynchronizationContext(MainThread);
        try { RunFrame(unscaledDelta, realElapsed); }
        finally { if (swap) SynchronizationContext.SetSynchronizationContext(outside); }
    }

    private void RunFrame(float unscaledDelta, double realElapsed)
    {
        Time.Advance(unscaledDelta, realElapsed < 0 ? Time.RealtimeSinceStartup + unscaledDelta : realElapsed);

        Ui.DispatchInput(Input);

        _fixedAccumulator += Time.ScaledFrameDelta;
        int fixedSteps = 0;
        while (_fixedAccumulator >= GameTime.FixedStep && fixedSteps < 8)
        {
            _fixedAccumulator -= GameTime.FixedStep;
            fixedSteps++;
            Time.InFixedStep = true;
            try { RunPhase(Phase.Fixed); }
            finally { Time.InFixedStep = false; }
        }
        if (fixedSteps == 8) _fixedAccumulator = 0;

        RunPhase(Phase.Update);
        Routines.Resume(endOfFrame: false);
        Tweens.Update(Time.ScaledFrameDelta, Time.UnscaledDeltaTime);
        Animators.Update(Time.ScaledFrameDelta, Time.UnscaledDeltaTime);
        RunPhase(Phase.Late);
        Audio.Update(Time.UnscaledDeltaTime);
        Ui.Layout();
        if (Renderer != null) Ui.Draw(Renderer);
        Routines.Resume(endOfFrame: true);
        RemoveDestroyed();
        Scenes.ProcessPending();
        Resources.ProcessPending(Time.FrameCount);
        _timers.Fire();
        MainThread.RunPending();
        Input.EndFrame();
    }

    private enum Phase { Fixed, Update, Late }

    private void RunPhase(Phase phase)
    {
        int count = _ticking.Count;
        if (_updateBuffer.Length < count) _updateBuffer = new Component[Math.Max(count, _updateBuffer.Length * 2)];
        _ticking.CopyTo(_updateBuffer);
        for (int i = 0; i < count; i++)
        {
            var c = _updateBuffer[i];
            _updateBuffer[i] = null!;
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (!c.Started)
                {
                    c.Started = true;
                    c.Start();
                    if (!c.IsActiveAndEnabled) continue;
                }
                switch (phase)
                {
                    case Phase.Fixed: c.FixedUpdate(); break;
                    case Phase.Update: c.Update(); break;
                    default: c.LateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                EngineLog.Frame.Exception(e, $"{c.GetType().Name} on '{c.Name}' ({phase})");
            }
        }
    }

    /// <summary>
    /// A wait of <paramref name="duration"/> on the world's clock (its real time, not scaled), completed on the
    /// main thread in the first frame past its end; from any thread. The world's end cancels the waits left.
    /// </summary>
    public Task Delay(TimeSpan duration) => _timers.Delay(duration);

    // ---- objects ----

    internal void Register(Component c)
    {
        _components.Add(c);
        if (Ticks(c.GetType())) _ticking.Add(c);
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> TickingTypes = new();

    /// <summary>Whether a component type overrides Start, FixedUpdate, Update or LateUpdate.</summary>
    private static bool Ticks(Type type) => TickingTypes.GetOrAdd(type, static t =>
    {
        const System.Reflection.BindingFlags Own = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        foreach (var name in new[] { nameof(Component.Start), nameof(Component.FixedUpdate), nameof(Component.Update), nameof(Component.LateUpdate) })
            if (t.GetMethod(name, Own, Type.EmptyTypes)?.DeclaringType != typeof(Component)) return true;
        return false;
    });

    internal void NoteCreated(GameObject obj)
    {
        if (IsBuilding) _builtObjects.Add(obj);
    }

    /// <summary>While a build scope is open, new components wait to wake until the scope closes.</summary>
    public IDisposable BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    private sealed class BuildScope(World world) : IDisposable
    {
        private bool _closed;
        public void Dispose()
        {
            if (_closed) return;
            _closed = true;
            if (--world._buildDepth > 0) return;
            var built = world._builtObjects.ToArray();
            world._builtObjects.Clear();
            foreach (var obj in built) obj.WakeTree();
        }
    }

    internal void QueueDestroy(object target)
    {
        switch (target)
        {
            case GameObject g when !g.DestroyQueued: g.DestroyQueued = true; break;
            case GameObject: return;
        }
        _destroyQueue.Add(target);
    }

    internal void DestroyLater(GameObject obj, float seconds) => _delayedDestroys.Add((obj, Time.Time + seconds));

    private void RemoveDestroyed()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].At > Time.Time) continue;
            QueueDestroy(_delayedDestroys[i].Obj);
            _delayedDestroys.RemoveAt(i);
        }
        // Destroying can queue more (OnDestroy of one object destroying another): drain until quiet.
        while (_destroyQueue.Count > 0)
        {
            using var batch = new ListSnapshot<object>(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var target in batch.Items)
            {
                if (target is GameObject g) DestroyNow(g);
                else if (target is Component c) DestroyComponentNow(c);
            }
        }
        if (_deadComponents > 0)
        {
            _components.RemoveAll(static c => c.Destroyed);
            _ticking.RemoveAll(static c => c.Destroyed);
            _deadComponents = 0;
        }
    }

    internal void DestroyNow(GameObject obj)
    {
        if (!obj.IsAlive) return;
        obj.Deactivate();
        DestroyTree(obj);
        obj.Transform.DetachForDestroy();
    }

    private void DestroyTree(GameObject obj)
    {
        using (var components = new ListSnapshot<Component>(obj.Components))
        {
            foreach (var c in components.Items)
            {
                c.DestroyNow();
                _deadComponents++;
            }
        }
        using (var children = new ListSnapshot<RectTransform>(obj.Transform.Children))
            foreach (var child in children.Items) DestroyTree(child.GameObject);
        obj.MarkDead();
        ObjectDestroyed?.Invoke(obj);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.Destroyed) return;
        c.DestroyNow();
        c.GameObject.RemoveComponent(c);
        _deadComponents++;
    }

    internal T? FindComponent<T>() where T : Component
    {
        foreach (var c in _components)
            if (c is T t && c.IsActiveAndEnabled) return t;
        return null;
    }

    public IEnumerable<T> FindComponents<T>() where T : Component
    {
        foreach (var c in _components.ToArray())
            if (c is T t && c.IsActiveAndEnabled) yield return t;
    }

    /// <summary>
    /// Lets go, at the end of the next frame, of the atlases that can be unloaded and that no image of any
    /// scene (shown or hidden) draws from any more.
    /// </summary>
    public AsyncOperation UnloadUnusedAssets() => Resources.UnloadUnusedAssets(texture =>
    {
        foreach (var c in _components)
            if (c is Image { IsAlive: true } image && (image.Sprite?.Texture == texture || image.OverrideSprite?.Texture == texture)) return true;
        return false;
    });

    // ---- application ----

    /// <summary>Tells every component that the application was paused or resumed.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        foreach (var c in _components.ToArray())
        {
            if (!c.IsActiveAndEnabled) continue;
            try { c.OnApplicationPause(paused); }
            catch (Exception e) { EngineLog.Frame.Exception(e, $"{c.GetType().Name} on '{c.Name}' (OnApplicationPause)"); }
        }
    }

    public void Quit() => QuitRequested = true;

    internal void RaiseLog(LogEntry entry) => LogReceived?.Invoke(entry);

    /// <summary>
    /// Makes this the running world of this thread and of the work started from it, and this thread its main
    /// thread. Stepping does this, so a host or a test that drives several worlds switches by stepping.
    /// </summary>
    public void MakeCurrent()
    {
        // Only written when it changes: every write of an async-local allocates.
        if (!ReferenceEquals(Running.Value, this)) Running.Value = this;
        MainThread.BindToCurrentThread();
    }

    public void Dispose()
    {
        if (_disposed) return;
        MakeCurrent();
        try
        {
            Scenes.UnloadAll();
            RemoveDestroyed();
            Routines.Clear();
            Tweens.KillAll();
            Audio.Dispose();
            _timers.Close();
            Services.Dispose();
        }
        finally
        {
            _disposed = true;
            if (ReferenceEquals(SynchronizationContext.Current, MainThread)) SynchronizationContext.SetSynchronizationContext(_previousContext);
            Running.Value = null;
        }
    }
}
