/*
 * Holds the running routines in a list, adding one in Start only if its first advance leaves it
 * unfinished. Resume walks a snapshot of that list, finishing routines whose owner is dead or
 * inactive and advancing those that are ready. Entries that are done leave the list at the end of
 * Resume, or all at once in Clear.
 */
using System.Collections;

namespace Mirukata.Engine.Routines;

/// <summary>Keeps every running routine of a world and resumes them at their points of the frame.</summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();
    private Routine[] _buffer = new Routine[64];

    internal RoutineRunner(World world) => _world = world;

    public int Count => _routines.Count;

    internal Routine Start(Component? owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        r.Advance(_world.Time);
        if (!r.IsDone) _routines.Add(r);
        return r;
    }

    internal void StopOwnedBy(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Finish();
    }

    /// <summary>Resumes the routines whose wait is over (end-of-frame waits only in that phase).</summary>
    internal void Resume(bool endOfFrame)
    {
        int count = _routines.Count;
        if (_buffer.Length < count) _buffer = new Routine[Math.Max(count, _buffer.Length * 2)];
        // A resumed body may start further routines, which changes the list; the copy keeps this
        // loop valid and leaves newcomers for the next call.
        _routines.CopyTo(_buffer);
        var time = _world.Time;
        for (int i = 0; i < count; i++)
        {
            var r = _buffer[i];
            _buffer[i] = null!;
            if (r.IsDone) continue;
            if (r.Owner != null && (!r.Owner.IsAlive || !r.Owner.GameObject.ActiveInHierarchy)) { r.Finish(); continue; }
            if (r.IsReady(time, endOfFrame)) r.Advance(time);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    internal void Clear()
    {
        foreach (var r in _routines) r.Finish();
        _routines.Clear();
    }
}
