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

    /// <summary>The container of the background cells.</summary>
    public GameObject StageBg = null!;

    /// <summary>The template of a background cell (the frame pieces).</summary>
    public Prefab CellBg = null!;

    public EventSystem? eventSystem;

    // Goal and score (condition 1: defeat zombies; 3: defeat the boss): counters of the board.
    public int condition { get => Board.condition; set => Board.condition = value; }
    public int goal { get => Board.goal; set => Board.goal = value; }
    public int calc { get => Board.calc; set => Board.calc = value; }
    public int Score { get => Board.Score; set => Board.Score = value; }
    public int TotalKill { get => Board.TotalKill; set => Board.TotalKill = value; }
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

    public override void SetTouchEnabled(bool enabled)
    {
        if (eventSystem != null && eventSystem.Enabled != enabled) eventSystem.Enabled = enabled;
    }

    /// <summary>Rebuilds the board with new units.</summary>
    public void RefreshStage() => StartCoroutine(StageMakerDelay());

    // Read as the unit draw reads the same row, so a malformed cell names its stage and column.
    private static int ParseCell(List<string> row, int column, string what) => UnitDraw.ParseInt(row[column], row[0], what);
}
