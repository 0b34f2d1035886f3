using Mirukata.Engine.Routines;

namespace Mirukata.Engine.Tweening;

/// <summary>Lets a routine wait for a tween: it resumes once the tween has completed or was killed.</summary>
internal sealed class TweenWait(Tween tween) : YieldInstruction
{
    public override bool KeepWaiting => tween.IsActive && !tween.IsComplete;
}
