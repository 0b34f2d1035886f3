using Mirukata.Engine;

namespace Util.Collections.Generic;

/// <summary>
/// Lends one reusable object of type <typeparamref name="T"/> for the length of a scope and takes it back on
/// <see cref="Dispose"/>, so that code run every frame (text mesh rebuilds) stops allocating once the idle
/// queue holds an object. The idle queue of each type belongs to the running world (its main thread uses it),
/// so two worlds on two threads never share one; only subscribing to the two pool-wide events is atomic.
/// </summary>
public sealed class ObjectPool<T> : IDisposable where T : class
{
    private readonly Func<T, T>? _OnDispose;
    private bool returned;

    /// <summary>The running world's idle objects of this type, oldest first (a queue, whatever its name says).</summary>
    public static Queue<T> Stack => World.Current.Services.GetOrAdd<IdleQueue>();

    // Its own type, so the world's services cannot mistake it for any other queue of T.
    private sealed class IdleQueue : Queue<T>;

    // Field-like events swap their handler lists in with a compare-and-exchange loop, which is what
    // subscribing from more than one thread needs.

    /// <summary>Pool-wide factory, used when the queue is empty and the pool was given none.</summary>
    public static event Func<T>? CreateInstance;

    /// <summary>Pool-wide clean-up applied to every object that comes back, after the pool's own.</summary>
    public static event Func<T, T>? OnDispose;

    public ObjectPool() : this(null, null) { }

    public ObjectPool(Func<T>? createInstance, Func<T, T>? onDispose)
    {
        var idle = Stack;
        if (idle.Count > 0) Value = idle.Dequeue();
        else if (createInstance != null) Value = createInstance();
        else Value = CreateInstance?.Invoke();
        _OnDispose = onDispose;
    }

    /// <summary>The lent object; null when the queue was empty and there was no factory.</summary>
    public T? Value { get; private set; }

    /// <summary>Gives the object back. A second call does nothing, so one object is never queued twice.</summary>
    public void Dispose()
    {
        if (returned) return;
        returned = true;
        var v = Value;
        if (v != null && _OnDispose != null) v = _OnDispose(v);
        if (v != null && OnDispose != null) v = OnDispose(v);
        if (v != null) Stack.Enqueue(v);
    }

    /// <summary>Empties the idle queue, oldest first, handing each object to <paramref name="onAllDispose"/>.</summary>
    public static void AllDispose(Action<T>? onAllDispose = null)
    {
        var idle = Stack;
        while (idle.Count > 0)
        {
            var v = idle.Dequeue();
            onAllDispose?.Invoke(v);
        }
    }
}
