using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Mirukata.Game.Board;
using Util.UI.Buttons;

namespace Mirukata.Game.Stages;

/// <summary>
/// The stage: reads its row of the stage table, builds the board, runs the turns, counts goal and score and
/// closes the stage with its result. There is one per stage scene, reached through <see cref="instance"/>.
/// Its work is split by concern: the start, the turn, the zombies, the goals, the score, the finish, the
/// continue offer and the result window each have a file of their own.
/// </summary>
public sealed partial class Stage : StageController
{
    public const int lastbossStage = 6;

    /// <summary>The running stage, or none: the stage its scene holds once it has started.</summary>
    public static Stage? instance => World.CurrentOrNull?.Scenes.FindService<Stage>() is { IsAlive: true } stage ? stage : null;

    /// <summary>The container of the background cells.</summary>
    public GameObject StageBg = null!;

    /// <summary>The template of a background cell (the frame pieces).</summary>
    public Prefab CellBg = null!;

    public EventSystem? eventSystem;

    // ---- set by the scene's template ----

    /// <summary>The goal panel; its first child is the card that drops into view.</summary>
    public GameObject Condition = null!;

    /// <summary>The goal sentence on the goal button, a second copy of the panel's.</summary>
    public Text DisplayCondition = null!;

    /// <summary>The goal button (shows the goal panel again) and the laser button.</summary>
    public CustomButton? ConditionBtn;
    public CustomButton? LaserBtn;

    /// <summary>The band shown while a laser shot is ready.</summary>
    public GameObject? LaserCutIn;

    /// <summary>The words a human cries as it turns; each hides itself when its animation ends.</summary>
    public List<GameObject> WordsEffect = new();

    /// <summary>The mark shown between a zombie and the human it bites.</summary>
    public Prefab attacked = null!;

    /// <summary>The turn counter panel, and the sign for unlimited turns that replaces it on boss stages.</summary>
    public GameObject TurnObj = null!;
    public GameObject mugen = null!;

    /// <summary>The silhouette of the area's boss, shown on its ordinary stages; one sprite per area.</summary>
    public Image? boss_shadow_Image;
    public List<Sprite?> boss_shadow = new();

    /// <summary>The result window with its grade stamp and Z coins, and the continue offer.</summary>
    public GameObject ResultUI = null!;
    public Image RecordImage = null!;
    public Sprite? RankS;
    public Sprite? RankA;
    public Text CurrentZcoin = null!;
    public Text addZcoin = null!;
    public GameObject ZcoinFrame = null!;
    public GameObject MoreTurnFrame = null!;

    /// <summary>The continue offer's button that pays Z coins, and the Z coins the player holds.</summary>
    public GameObject zCoinBtn = null!;
    public Text HeldZcoin = null!;

    /// <summary>The screen that covers the stage until its board is built.</summary>
    public GameObject? LoadingCover;

    // ---- the stage's state ----

    // Goal and score (condition 1: defeat zombies; 3: defeat the boss): counters of the board.
    public int condition { get => Board.condition; set => Board.condition = value; }
    public int goal { get => Board.goal; set => Board.goal = value; }
    public int calc { get => Board.calc; set => Board.calc = value; }
    public int Score { get => Board.Score; set => Board.Score = value; }
    public int TotalKill { get => Board.TotalKill; set => Board.TotalKill = value; }

    /// <summary>False while the boss's special attack runs: what it removes neither hurts the boss nor scores.</summary>
    public bool NotBossAttack = true;

    public Text TurnText = null!;
    public Sample sample = new();
    public string initTurn = "";
    public List<string> Cell_info = new();
    public float zombieFactor = 1;
    public float humanFactor = 1;
    public float stageFactor = 1;

    /// <summary>The result's adjustment: −10000 once the player has taken a continue.</summary>
    public int addTurnBonus;

    /// <summary>True once the continue has been offered; it is offered once per stage.</summary>
    public bool MoreTurnActived;

    /// <summary>The music chosen for the stage.</summary>
    public Util.Sounds.BGM tmpBGM;

    /// <summary>True once the board of the stage start has been built.</summary>
    public bool IsReady { get; private set; }

    /// <summary>True once the stage has been decided: its finish runs, and no turn may start or release the board.</summary>
    public bool IsFinishing { get; private set; }

    protected override GameObject BackgroundGrid() => StageBg;

    protected override string TurnsLeft => TurnText.Content;

    /// <summary>Shows or hides the touch blocker; while it is up the board takes no touches.</summary>
    public void SetTouchBlocker(bool shown) => HS.GetTouchPanel().SetActive(shown);

    /// <summary>True while the board takes the player's moves.</summary>
    public bool IsAwaitingMove => IsReady && !IsTurnRunning && !IsFinishing && !HS.GetTouchPanel().ActiveSelf;

    public override void SetTouchEnabled(bool enabled)
    {
        if (eventSystem != null && eventSystem.Enabled != enabled) eventSystem.Enabled = enabled;
    }

    /// <summary>Makes the laser and goal buttons usable or not (an item overlay takes them away while it is up).</summary>
    public override void SetBtn(bool b)
    {
        if (LaserBtn != null) LaserBtn.Interactable = b;
        if (ConditionBtn != null) ConditionBtn.Interactable = b;
    }

    /// <summary>Rebuilds the board with new units.</summary>
    public void RefreshStage() => StartCoroutine(StageMakerDelay());

    /// <summary>A stage left in the middle of automatic turns must not leave the next scene running fast.</summary>
    protected override void OnDestroy() => Time.TimeScale = 1f;
}
