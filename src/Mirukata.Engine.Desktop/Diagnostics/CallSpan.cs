using System.Diagnostics;

namespace Mirukata.Engine.Desktop.Diagnostics;

/// <summary>
/// The time from the start of the first of a frame's calls to the end of its last, for work (such as drawing)
/// that runs inside a step the host cannot split. One clock read per call, none of them allocating.
/// </summary>
internal struct CallSpan
{
    private long _first;
    private long _last;

    /// <summary>Stopwatch ticks from the first call's start to the last call's end; 0 when nothing was called.</summary>
    public readonly long Ticks => _last > _first ? _last - _first : 0;

    public void Reset() => _first = _last = 0;

    public void Enter()
    {
        if (_first == 0) _first = Stopwatch.GetTimestamp();
    }

    public void Leave() => _last = Stopwatch.GetTimestamp();
}
