using Mirukata.Engine;

namespace Util.Singleton;

/// <summary>
/// A lazily made game-wide object of type <typeparamref name="T"/>: one per world, kept in the world's services,
/// made on first use and forgotten by <see cref="Dispose"/>. The end of the world disposes it too, so nothing it
/// holds outlives its world, and two worlds at once each have their own.
/// </summary>
public abstract class SingletonBase<T> : IDisposable where T : SingletonBase<T>, new()
{
    private ServiceRegistry? owner;

    /// <summary>The running world's object, made now if it has none.</summary>
    public static T Instance => World.Current.Services.GetOrAdd(static () =>
    {
        var made = new T();
        ((SingletonBase<T>)made).owner = World.Current.Services;
        return made;
    });

    /// <summary>Forgets the object, so that the next use of <see cref="Instance"/> makes a new one.</summary>
    public virtual void Dispose()
    {
        owner?.Remove((T)this);
        owner = null;
    }
}
