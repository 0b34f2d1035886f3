/*
 * Steps a coroutine written as an enumerator, across frames. Advance runs the enumerator on top of
 * the stack and passes each yielded value to SetWait, which either pushes a nested enumerator and
 * keeps going or records a wait in Kind, ResumeAt and Awaited. IsReady reads those fields to tell
 * whether the wait is over, so it is asked before the next Advance.
 */
using System.Collections;

namespace Mirukata.Engine.Routines;

/// <summary>
/// A running routine: a stack of enumerators (nested routines run inside their caller) and the thing
/// it currently waits for. It stops with its owner's object, or when stopped by hand.
/// </summary>
public sealed class Routine : YieldInstruction
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component? Owner { get; }
    public bool IsDone { get; private set; }
    /// <summary>
    /// Lets one routine yield another: the waiting one resumes once this one is done, whether it
    /// ran out, was stopped or threw.
    /// </summary>
    public override bool KeepWaiting => !IsDone;

    internal WaitKind Kind { get; set; }
    internal float ResumeAt { get; set; }
    internal object? Awaited { get; set; }

    public void Stop() => Finish();

    internal void Finish()
    {
        IsDone = true;
        _stack.Clear();
        Awaited = null;
    }

    /// <summary>Runs the routine until it yields something that makes it wait, or ends.</summary>
    internal void Advance(GameTime time)
    {
        while (!IsDone)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (System.Exception e)
            {
                EngineLog.Routines.Exception(e, Owner == null ? "a routine" : $"a routine of {Owner}");
                Finish();
                return;
            }
            // The body may have stopped this routine during MoveNext, which empties the stack;
            // going on would pop from an empty stack.
            if (IsDone) return;
            if (!moved)
            {
                _stack.Pop();
                if (_stack.Count == 0) { Finish(); return; }
                // The caller of a finished nested enumerator resumes in this same frame.
                continue;
            }
            if (SetWait(top.Current, time)) return;
        }
    }

    /// <returns>True when the routine must wait; false to keep stepping in this frame.</returns>
    private bool SetWait(object? yielded, GameTime time)
    {
        Awaited = null;
        switch (yielded)
        {
            case null:
                Kind = WaitKind.NextFrame;
                return true;
            case WaitForEndOfFrame:
                Kind = WaitKind.EndOfFrame;
                return true;
            case WaitForSeconds s:
                Kind = WaitKind.ScaledSeconds;
                // Yielding 0.5 seconds at time 2.0 gives 2.5; the routine is ready at the first
                // check where scaled time has reached that.
                ResumeAt = time.Time + s.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                Kind = WaitKind.RealSeconds;
                ResumeAt = time.UnscaledTime + r.Seconds;
                return true;
            case IEnumerator nested:
                _stack.Push(nested);
                return false;
            case YieldInstruction instruction:
                // An instruction that is already over still costs one frame, while an already
                // finished routine lets the caller go on at once.
                if (!instruction.KeepWaiting && instruction is not Routine) { Kind = WaitKind.NextFrame; return true; }
                if (!instruction.KeepWaiting) return false;
                Kind = WaitKind.Instruction;
                Awaited = instruction;
                return true;
            case Task task:
                Kind = WaitKind.Task;
                Awaited = task;
                return true;
            default:
                Kind = WaitKind.NextFrame;
                return true;
        }
    }

    /// <summary>
    /// Ask only while the routine is not done: Finish clears Awaited but leaves Kind, so an
    /// instruction or task wait would then dereference null.
    /// </summary>
    internal bool IsReady(GameTime time, bool endOfFrame)
    {
        if (endOfFrame) return Kind == WaitKind.EndOfFrame;
        return Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledSeconds => time.Time >= ResumeAt,
            WaitKind.RealSeconds => time.UnscaledTime >= ResumeAt,
            WaitKind.Instruction => !((YieldInstruction)Awaited!).KeepWaiting,
            WaitKind.Task => ((Task)Awaited!).IsCompleted,
            _ => false,
        };
    }
}

internal enum WaitKind
{
    /// <summary>
    /// Stays first: as the zero value it is the Kind of a new routine, which makes it ready before
    /// its first Advance.
    /// </summary>
    NextFrame,
    EndOfFrame,
    ScaledSeconds,
    RealSeconds,
    Instruction,
    Task,
}
