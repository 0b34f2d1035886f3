namespace Mirukata.Engine.Routines;

/// <summary>Something a routine can yield to wait on; it resumes once <see cref="KeepWaiting"/> turns false.</summary>
public abstract class YieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
