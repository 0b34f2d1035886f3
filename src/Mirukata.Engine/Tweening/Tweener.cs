namespace Mirukata.Engine.Tweening;

/// <summary>
/// A tween of one value, read through a getter when the delay is over (or given by <see cref="From"/>) and
/// written through a setter every frame. The getter and setter each take the object they work on: the engine's
/// own tweens of a transform or a graphic pass it with shared static accessors, so starting one allocates only
/// the tween; a getter and setter that are closures are called through their delegate as the object.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private static readonly ValueMath<T> Math = ValueMath<T>.Instance;
    private static readonly Func<object, T> CallGetter = static getter => ((Func<T>)getter)();
    private static readonly Action<object, T> CallSetter = static (setter, value) => ((Action<T>)setter)(value);

    private readonly object? _readFrom;
    private readonly Func<object, T>? _read;
    private readonly object _writeTo;
    private readonly Action<object, T> _write;
    private readonly T _to;
    private T _from = default!;
    private bool _hasFrom;
    private bool _relative;

    // The setter is checked before the base registers the tween, so a refused tween never runs.
    internal Tweener(Func<T>? getter, Action<T> setter, T to, float duration)
        : this(getter, getter == null ? null : CallGetter, setter ?? throw new ArgumentNullException(nameof(setter)), CallSetter, to, duration)
    {
    }

    /// <summary>A tween of a value of <paramref name="target"/>, read and written by accessors that take it.</summary>
    internal Tweener(object target, Func<object, T> read, Action<object, T> write, T to, float duration)
        : this(target, read, target, write, to, duration)
    {
    }

    private Tweener(object? readFrom, Func<object, T>? read, object writeTo, Action<object, T> write, T to, float duration)
        : base(duration)
    {
        _readFrom = readFrom;
        _read = read;
        _writeTo = writeTo;
        _write = write;
        _to = to;
    }

    /// <summary>The value the tween started from (known once it has started).</summary>
    public T StartValue { get; private set; } = default!;

    /// <summary>The value the tween ends at (known once it has started).</summary>
    public T EndValue { get; private set; } = default!;

    /// <summary>Starts from this value instead of the current one.</summary>
    public Tweener<T> From(T value)
    {
        _from = value;
        _hasFrom = true;
        return this;
    }

    /// <summary>Treats the target value as an offset from the start value ("move down by 200").</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        _relative = relative;
        return this;
    }

    private protected override void Begin()
    {
        StartValue = _hasFrom || _read == null ? _from : _read(_readFrom!);
        EndValue = _relative ? Math.Add(StartValue, _to) : _to;
    }

    private protected override void Evaluate(int loop, float eased)
    {
        float t = LoopType == LoopType.Incremental ? loop + eased : eased;
        _write(_writeTo, Math.Lerp(StartValue, EndValue, t));
    }
}
