using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.Routines;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Stories;

/// <summary>
/// The credits' stepped slot (the section titles, and the names shown one after another): a new text fades the
/// old one out first, and the line under the text is drawn out by the animator's "Effect" state.
/// </summary>
public sealed class ScrollCredit : ScrollBase<RectTransform>
{
    public const string EffectState = "Effect";

    /// <summary>The animator's resting state, with the line under the text taken back in.</summary>
    public const string IdleState = "Idle";

    /// <summary>How long the old text takes to fade out, and a little more before the new one is set.</summary>
    public const float FadeOutSeconds = 0.5f;
    public const float ChangeSeconds = 0.55f;

    public Animator Anime = null!;
    public RectTransform Effect = null!;
    public Text Value = null!;

    /// <summary>Fades the slot out, then shows <paramref name="value"/> and, with <paramref name="IsScroll"/>, steps on.</summary>
    public void Init(string value, bool IsScroll) => StartCoroutine(Change(value, IsScroll));

    private IEnumerator Change(string value, bool isScroll)
    {
        SetAlpha(0f, FadeOutSeconds);
        yield return new WaitForSeconds(ChangeSeconds);
        Value.Content = value.Replace("\\n", "\n");
        Anime.Play(IdleState);
        if (isScroll) Scroll();
    }
}
