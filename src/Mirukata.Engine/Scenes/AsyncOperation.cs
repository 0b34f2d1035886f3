using Mirukata.Engine.Routines;

namespace Mirukata.Engine;

/// <summary>
/// A request that completes on a later frame (scene loads and unloads, resource requests).
/// A routine may yield it to wait until it is done.
/// </summary>
public class AsyncOperation : YieldInstruction
{
    private Action<AsyncOperation>? _completed;

    public bool IsDone { get; private set; }
    public float Progress => IsDone ? 1f : 0f;
    internal int RequestedFrame { get; init; }

    public override bool KeepWaiting => !IsDone;

    /// <summary>Called once when the operation finishes; a handler added afterwards runs at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add { if (IsDone) value(this); else _completed += value; }
        remove => _completed -= value;
    }

    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
