namespace Mirukata.Engine.Routines;

/// <summary>Resumes on the first frame the condition holds (checked once per frame, first at the next frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public override bool KeepWaiting => !condition();
}
