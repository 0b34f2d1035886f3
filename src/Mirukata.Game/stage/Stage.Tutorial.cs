using System.Collections;
using System.Globalization;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Game.Board;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;
using Util.Scenes;
using Util.Sounds;
using Util.UI;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Stages;

/// <summary>
/// The tutorial is a run of the stage on eight fixed boards, one a turn, each with its hint panel and a finger
/// that shows the move; no zombie bites, no goal is counted, and the board is built anew after every turn. It
/// hands out one item a board from the fourth on, from a stock of its own: the player's items stay as they are.
/// </summary>
public sealed partial class Stage : ITutorialHost
{
    public const string TutorialStageText = "チュートリアル";
    public const string TutorialTurns = "10";

    /// <summary>The board shape the tutorial is laid out on (the second, with a blocked column on each side).</summary>
    public const int TutorialField = 1;

    /// <summary>The finger: its triggers "obj{0}" show board {0}'s move, "obj{0}-2" the second half of an item's.</summary>
    public Animator? Finger;

    /// <summary>The hint panels of the eight boards.</summary>
    public List<GameObject> ListPuzzle = new();

    /// <summary>The explanation pages over the board at the start.</summary>
    public GameObject? TutorialLayer;

    /// <summary>
    /// New units in the tutorial (the columns refill after a clearing; the board is built anew after the turn
    /// anyway): the six human kinds and the first zombie, as an early stage draws them.
    /// </summary>
    private static readonly UnitDraw TutorialDraw = new(UnitType.Zombie1,
        [UnitType.Human1, UnitType.Human2, UnitType.Human3, UnitType.Human4, UnitType.Human5, UnitType.Human6], 0.75f,
        [1f / 6, 1f / 6, 1f / 6, 1f / 6, 1f / 6, 1f / 6]);

    /// <summary>The tutorial's own item stock: none at first, one of each item as its board comes.</summary>
    private readonly List<string> _tutorialStock = Enumerable.Repeat("0", Weapon.Count).ToList();

    public List<GameObject> GetListPuzzle() => ListPuzzle;

    /// <summary>The tutorial's start: its layout, its board, its pages, and the board handed over under them.</summary>
    private IEnumerator StartTutorial(Database db)
    {
        ShowBossShadow();
        if (SceneUtil.IsLoaded(Scene.Setting)) SceneController.Instance.CloseScene(Scene.Setting);
        HS.TutorialUI();
        (ws, hs) = (8, 6);
        FieldInfo = Sample.GetField(TutorialField);
        unitDraw = TutorialDraw;
        initTurn = TutorialTurns;
        HS.StageNumT.Content = TutorialStageText;
        SelectableController.IsPress = false;

        LoadItemStock();
        TurnText = HS.GetTurn();
        TurnText.Content = initTurn;
        SetCondition(subStage - 1);

        yield return StageMakerDelay();
        TutorialLayer?.SetActive(true);
        IsReady = true;
        tmpBGM = ChooseMusic();
        SetTouchBlocker(false);
        HideLoadingCover();
        GameLog.Stage.Info($"Stage {Key} is ready to play.");
        NowLoadingWindow.Instance?.FadeOut();
        db.PlayBGM(tmpBGM, false);
    }

    /// <summary>Builds the tutorial's next board in place of a drawn one.</summary>
    private void BuildTutorialBoard() => CreateMasu(sample.GetTutorial(this), true);

    public void SetListPuzzle(int i)
    {
        DisableListPuzzle();
        if (i >= 0 && i < ListPuzzle.Count) ListPuzzle[i].SetActive(true);
        Finger?.SetTrigger(string.Format(CultureInfo.InvariantCulture, "obj{0}", i));
    }

    public void DisableListPuzzle()
    {
        foreach (var panel in ListPuzzle) panel.SetActive(false);
    }

    /// <summary>An aimed item was called back: the finger shows the board's move from its start again.</summary>
    public void BackFinger() => Finger?.SetTrigger(string.Format(CultureInfo.InvariantCulture, "obj{0}", sample.GettutorialIndex()));

    /// <summary>An item button was chosen: the finger goes on to the unit the item is to be placed on.</summary>
    private void PointFingerAtItemTarget(int stockIndex) =>
        Finger?.SetTrigger(string.Format(CultureInfo.InvariantCulture, "obj{0}-2", stockIndex + Sample.FirstItemBoard));

    public void GiveTutorialItem(int i)
    {
        _tutorialStock[i] = "1";
        SetItemText(i);
    }

    /// <summary>
    /// All eight boards are played: the goal is reached and the stage ends as won. The result comes once: the
    /// turn that built this board finds the stage already deciding and leaves it to this end.
    /// </summary>
    public void FinishTutorial()
    {
        HS.TutorialParts?.SetActive(false);
        calc++;
        StartFinish(true);
    }

    /// <summary>The skip button: the tutorial counts as done and the home map comes; no result is shown.</summary>
    public void SkipTutorial()
    {
        if (IsFinishing) return;
        IsFinishing = true;
        PreferenceKeys.Tutorial.Set(World.Prefs, 1);
        Database.SavePreferences();
        SceneController.Instance.FadeChangeScene(Scene.Global);
    }
}
