using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.Routines;
using Mirukata.Game.Data;
using Mirukata.Game.Scenes;
using Util.Scenes;
using Util.Sounds;

namespace Mirukata.Game.Stories;

/// <summary>
/// The end credits: the ending music, and the credit table as a run of sections, each title shown in one slot
/// while the section's names come one after another in another, each for the time the table gives it. When the
/// last title stands the credits are over; a tap then (or the back key at any time) goes back to the home map.
/// </summary>
public sealed partial class Endroll : Component
{
    /// <summary>The credits that are showing, or none.</summary>
    public static Endroll? instance => World.CurrentOrNull?.Scenes.FindService<Endroll>() is { IsAlive: true } endroll ? endroll : null;

    /// <summary>Seconds of the ending's opening picture before the first title comes.</summary>
    public const float OpeningSeconds = 2f;

    // Set by the scene's template.
    public ScrollCredit creditScroll = null!;
    public ScrollCredit nameScroll = null!;
    public ScrollCreditPattern2 nameScrollPattern2 = null!;

    /// <summary>True from the start of the second-to-last section: the credits are as good as complete.</summary>
    public bool IsComplete;

    /// <summary>True once the last title stands and nothing steps any more.</summary>
    public bool IsEnd { get; private set; }

    /// <summary>The sign, shown once the credits are over, that a tap goes back to the home map.</summary>
    public GameObject? endHint;

    private Action? completeAction;
    private bool _leaving;

    protected override void Start()
    {
        GameObject.Scene.Services.Set(this);
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        Database.Instance?.PlayBGM(BGM.Ending, false);
        // The credits take the home map's place; the home map comes back when they are left.
        if (SceneUtil.IsLoaded(Scene.Global)) SceneController.Instance.CloseScene(Scene.Global);
        yield return new WaitUntil(() => creditScroll.IsAlive && nameScroll.IsAlive);
        Init();
        NowLoadingWindow.Instance?.FadeOut();
        if (GetCredit(1, 1) == null)
        {
            End();
            yield break;
        }
        StartEndRoll(() => GameLog.Story.Info("The credits reach their last section."));
        yield return new WaitUntil(() => IsComplete);
    }

    /// <summary>Fades both slots out at once, waits for the opening picture, then starts both slots stepping.</summary>
    public void StartEndRoll(Action completeAction)
    {
        this.completeAction = completeAction;
        creditScroll.SetAlpha(0f);
        nameScroll.SetAlpha(0f);
        StartCoroutine(RollAfterOpening());
    }

    private IEnumerator RollAfterOpening()
    {
        yield return new WaitForSeconds(OpeningSeconds);
        creditScroll.Scroll();
        nameScroll.Scroll();
    }

    /// <summary>The credits are over: the last title stands, and a tap may leave.</summary>
    private void End()
    {
        IsEnd = true;
        endHint?.SetActive(true);
    }

    /// <summary>Back to the home map (a tap once the credits are over, or the back key at any time); it arrives as from the title.</summary>
    public void Leave()
    {
        if (_leaving) return;
        _leaving = true;
        if (Database.Instance is { } db) db.fromStage = false;
        // The credits lie over whatever led to them (the stage of the last boss, the debug menu): all of it goes.
        SceneController.Instance.FadeChangeSceneCloseAll(Scene.Global);
    }

    /// <summary>A tap on the screen: leaves once the credits are over, and is ignored before.</summary>
    public void Tap()
    {
        if (IsEnd) Leave();
    }

    /// <summary>Whether the animator is in the state <paramref name="name"/>.</summary>
    public static bool IsPlay(Animator animator, string name) => animator.IsInState(name);

    /// <summary>Plays the state <paramref name="name"/> unless the animator is in it already.</summary>
    public static void Play(Animator animator, string name)
    {
        if (!IsPlay(animator, name)) animator.Play(name);
    }
}
