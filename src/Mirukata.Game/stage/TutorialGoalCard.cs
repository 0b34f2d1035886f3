using System.Collections;
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Stages;

/// <summary>The tutorial's goal card: each time it is shown it pops in, stays a moment, fades and hides itself.</summary>
public sealed class TutorialGoalCard : Component
{
    public const float InSeconds = 0.3f, HoldSeconds = 1.6f, OutSeconds = 0.3f;

    public CanvasGroup Group = null!;

    protected override void OnEnable() => StartCoroutine(Show());

    private IEnumerator Show()
    {
        Group.Alpha = 0f;
        Transform.LocalScale = new Vector3(0.8f);
        Group.DoFade(1f, InSeconds);
        Transform.DoScale(1f, InSeconds).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(InSeconds + HoldSeconds);
        Group.DoFade(0f, OutSeconds);
        yield return new WaitForSeconds(OutSeconds);
        GameObject.SetActive(false);
    }
}
