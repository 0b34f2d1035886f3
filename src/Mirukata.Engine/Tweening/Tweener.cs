namespace Mirukata.Engine.Tweening;

/// <summary>
/// A tween of one value, read through a getter when the delay is over (or given by <see cref="From"/>) and
/// written through a setter every frame.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private static readonly ValueMath<T> Math = ValueMath<T>.Instance;

    private readonly Func<T>? _getter;
    private readonly Action<T> _setter;
    private readonly T _to;
    private T _from = default!;
    private bool _hasFrom;
    private bool _relative;

    // The setter is checked before the base registers the tween, so a refused tween never runs.
    internal Tweener(Func<T>? getter, Action<T> setter, T to, float duration)
        : base(setter is null ? throw new ArgumentNullException(nameof(setter)) : duration)
    {
        _getter = getter;
        _setter = setter;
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
        StartValue = _hasFrom || _getter == null ? _from : _getter();
        EndValue = _relative ? Math.Add(StartValue, _to) : _to;
    }

    private protected override void Evaluate(int loop, float eased)
    {
        float t = LoopType == LoopType.Incremental ? loop + eased : eased;
        _setter(Math.Lerp(StartValue, EndValue, t));
    }
}
