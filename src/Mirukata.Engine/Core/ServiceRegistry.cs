namespace Mirukata.Engine;

/// <summary>
/// The services of one scope, one per type: the world has one for the whole run (game scope), every scene
/// one that goes with the scene (scene scope). The game's well-known names (<c>SoundManager.Instance</c>,
/// <c>Stage.instance</c>) are one-line lookups here, so nothing keeps a static of its own and two worlds never
/// see each other's services. When the scope ends, the services it still holds that are disposable are
/// disposed, the last added first.
/// </summary>
public sealed class ServiceRegistry : IDisposable
{
    private readonly object _gate = new();
    private readonly Dictionary<Type, object> _services = new();
    private readonly List<object> _added = new();
    private bool _disposed;

    public ServiceRegistry(string scope) => Scope = scope;

    /// <summary>What the registry serves, for messages ("the world", "scene Stage").</summary>
    public string Scope { get; }

    /// <summary>The service registered as <typeparamref name="T"/>, or null.</summary>
    public T? Find<T>() where T : class
    {
        lock (_gate) return _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    }

    /// <summary>The service registered as <typeparamref name="T"/>; its absence is a fault that names it.</summary>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered in {Scope}.");

    /// <summary>The service registered as <typeparamref name="T"/>, made with <paramref name="create"/> on first use.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        lock (_gate)
        {
            if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
            ThrowIfDisposed();
            var made = create();
            Put(typeof(T), made);
            return made;
        }
    }

    public T GetOrAdd<T>() where T : class, new() => GetOrAdd(static () => new T());

    /// <summary>Registers <paramref name="service"/> as <typeparamref name="T"/>; a second one of the same type is a fault.</summary>
    public void Add<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_services.ContainsKey(typeof(T)))
                throw new InvalidOperationException($"A {typeof(T).Name} is already registered in {Scope}.");
            Put(typeof(T), service);
        }
    }

    /// <summary>Registers <paramref name="service"/> as <typeparamref name="T"/> in place of whatever was there.</summary>
    public void Set<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_services.Remove(typeof(T), out var old)) _added.Remove(old);
            Put(typeof(T), service);
        }
    }

    /// <summary>Takes <paramref name="service"/> out if it is the one registered as <typeparamref name="T"/>; another stays.</summary>
    public bool Remove<T>(T service) where T : class
    {
        lock (_gate)
        {
            if (!_services.TryGetValue(typeof(T), out var s) || !ReferenceEquals(s, service)) return false;
            _services.Remove(typeof(T));
            _added.Remove(s);
            return true;
        }
    }

    /// <summary>Ends the scope: the services still registered are forgotten and the disposable ones disposed, newest first.</summary>
    public void Dispose()
    {
        object[] left;
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            left = _added.ToArray();
            _added.Clear();
            _services.Clear();
        }
        List<Exception>? failures = null;
        for (int i = left.Length - 1; i >= 0; i--)
        {
            if (left[i] is not IDisposable disposable) continue;
            try { disposable.Dispose(); }
            catch (Exception e) { (failures ??= new()).Add(e); }
        }
        if (failures != null) throw new AggregateException($"Services of {Scope} failed to close.", failures);
    }

    private void Put(Type type, object service)
    {
        _services[type] = service;
        _added.Add(service);
    }

    private void ThrowIfDisposed()
    {
        if (_disposed) throw new ObjectDisposedException(Scope, $"The services of {Scope} have ended.");
    }
}
