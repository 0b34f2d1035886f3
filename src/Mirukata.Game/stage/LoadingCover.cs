using Mirukata.Engine;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Stages;

/// <summary>
/// The screen in front of a stage while its board is built, so the player never sees an empty or half-made
/// stage. It takes every touch while it shows and fades out when the stage is ready.
/// </summary>
public sealed class LoadingCover : Component
{
    public const float FadeSeconds = 0.3f;

    public void FadeOut()
    {
        var group = GetComponent<CanvasGroup>()!;
        group.DoFade(0, FadeSeconds).OnComplete(() => GameObject.SetActive(false));
    }
}
