using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Mirukata.Game.Board;

namespace Mirukata.Game.Stages;

/// <summary>
/// The stage: reads its row of the stage table, builds the board and lets the player move on it. There is one
/// per stage scene, reached through <see cref="instance"/>.
/// </summary>
public sealed partial class Stage : StageController
{
    public const int lastbossStage = 6;

    /// <summary>The running stage, or none: the stage its scene holds once it has started.</summary>
    public static Stage? instance => World.CurrentOrNull?.Scenes.FindService<Stage>() is { IsAlive: true } stage ? stage : null;

    /// <summary>The running stage; a board component asking for it outside a stage is a fault.</summary>
    public static Stage Current => instance ?? throw new InvalidOperationException("No stage is running.");

    /// <summary>The container of the background cells.</summary>
    public GameObject StageBg = null!;

    /// <summary>The template of a background cell (the frame pieces).</summary>
    public Prefab CellBg = null!;

    public EventSystem? eventSystem;

    // Goal and score (condition 1: defeat zombies; 3: defeat the boss).
    public int condition;
    public int goal;
    public int calc;
    public int Score;
    public int TotalKill;
    public bool NotBossAttack = true;

    public Text TurnText = null!;
    public Sample sample = new();
    public string initTurn = "";
    public List<string> Cell_info = new();
    public float zombieFactor = 1;
    public float humanFactor = 1;
    public float stageFactor = 1;

    /// <summary>The music chosen for the stage.</summary>
    public Util.Sounds.BGM tmpBGM;

    /// <summary>True once the board of the stage start has been built.</summary>
    public bool IsReady { get; private set; }

    protected override GameObject BackgroundGrid() => StageBg;

    protected override string TurnsLeft => TurnText.Content;

    /// <summary>Shows or hides the touch blocker; while it is up the board takes no touches.</summary>
    public void SetTouchBlocker(bool shown) => HS.GetTouchPanel().SetActive(shown);

    /// <summary>Switches touch input on or off; off also cancels the touch in progress.</summary>
    public void SetTouchEnabled(bool enabled)
    {
        if (eventSystem != null && eventSystem.Enabled != enabled) eventSystem.Enabled = enabled;
    }

    public void ResetChain()
    {
        preType = UnitController.UnitType.dummy;
        chainCount = 0;
    }

    /// <summary>Rebuilds the board with new units.</summary>
    public void RefreshStage() => StartCoroutine(StageMakerDelay());

    // Read as the unit draw reads the same row, so a malformed cell names its stage and column.
    private static int ParseCell(List<string> row, int column, string what) => UnitDraw.ParseInt(row[column], row[0], what);
}
