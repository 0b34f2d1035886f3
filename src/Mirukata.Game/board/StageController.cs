using Mirukata.Engine;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Board;

/// <summary>
/// The board controller of the stage scene: the board state, its building, the moves, match detection and
/// chain resolution. The stage object derives from it and adds the turn loop.
/// </summary>
public abstract partial class StageController : Component
{
    // Columns of the stage table.
    public const int DB_zombieType = 1;
    public const int DB_humanType = 2;
    public const int DB_StageType = 3;
    public const int DB_humanRateTotal = 4;
    public const int DB_humanRateSingle = 5;
    public const int DB_TotalTurn = 6;
    public const int DB_TotalGoal = 7;

    /// <summary>
    /// Boards built at a stage start before one without a move is accepted. A stage whose draw seldom offers
    /// a move (few humans, many kinds) would otherwise rebuild for ever behind the loading screen.
    /// </summary>
    public const int MaxBoardBuilds = 100;

    public Holder_stage HS = null!;

    /// <summary>The banner of a perfect clear; shown, it stops the chain and the refill.</summary>
    public GameObject? PrefectGame;

    /// <summary>Area − 1 (−2 for the tutorial).</summary>
    public int stageNum;

    /// <summary>The stage number of every area's boss stage.</summary>
    public const int bossStage = 20;

    /// <summary>The stage within its area; <see cref="bossStage"/> is the area's boss.</summary>
    public int subStage;

    // Board size per area: every area plays on 8 × 6.
    protected readonly int[] stageHs = { 6, 6, 6, 6, 6, 6, 6, 6, 6 };
    protected readonly int[] stageWs = { 8, 8, 8, 8, 8, 8, 8, 8, 8 };

    public readonly List<UnitType> HumanType = new(UnitKinds.HumanType);
    public readonly List<UnitType> ZombieType = new(UnitKinds.ZombieType);
    public readonly List<UnitType> ItemType = new(UnitKinds.ItemType);

    // ---- the board state: the stage's board owns it, these are its well-known names ----

    /// <summary>The board of this stage: cells, units, the move being dragged and the counters.</summary>
    public StageBoard Board { get; } = new();

    /// <summary>The one move input of this stage: every unit's touches go through it.</summary>
    public UnitController Controller => _controller ??= new UnitController(this);
    private UnitController? _controller;

    /// <summary>The stage's per-frame work, run in its declared order.</summary>
    public StageSystems Systems { get; } = new();

    public int ws { get => Board.ws; set => Board.ws = value; }
    public int hs { get => Board.hs; set => Board.hs = value; }
    public Cell[,] Cells { get => Board.Cells; set => Board.Cells = value; }
    public Cell[,] CellBGs { get => Board.CellBGs; set => Board.CellBGs = value; }

    /// <summary>The unit in each cell, [x, y]; a cleared unit stays as a dead entry until the refill.</summary>
    public Unit?[,] Units { get => Board.Units; set => Board.Units = value; }

    /// <summary>The board shape, [y, x]: 1 a block, 0 playable.</summary>
    public int[,] FieldInfo { get => Board.FieldInfo; set => Board.FieldInfo = value; }

    /// <summary>The cells the dragged unit has left, in order.</summary>
    public List<int[]> path { get => Board.path; set => Board.path = value; }
    public bool isFirstTime { get => Board.isFirstTime; set => Board.isFirstTime = value; }

    /// <summary>Lines formed in the running turn.</summary>
    public int Combo { get => Board.Combo; set => Board.Combo = value; }
    public int chainCount { get => Board.chainCount; set => Board.chainCount = value; }
    public UnitType preType { get => Board.preType; set => Board.preType = value; }
    public int ItemId { get => Board.ItemId; set => Board.ItemId = value; }
    public GameObject? mask { get => Board.mask; set => Board.mask = value; }

    /// <summary>The last drag step pointed off the board or into a cell that cannot be entered.</summary>
    public bool Reverse { get => Board.Reverse; set => Board.Reverse = value; }

    /// <summary>The player has moved a unit at least once.</summary>
    public bool isPlayed { get => Board.isPlayed; set => Board.isPlayed = value; }

    public bool isTutorial;

    /// <summary>How the stage draws its new units, read from its row of the stage table.</summary>
    public UnitDraw? unitDraw;

    /// <summary>
    /// The board's parts find this stage, its board and its move input through their scene, so nothing reaches
    /// for a global and two stages (two worlds) never meet.
    /// </summary>
    protected override void Awake()
    {
        var services = GameObject.Scene.Services;
        services.Set<StageController>(this);
        services.Set(Board);
        services.Set(Controller);
    }

    /// <summary>The stage's per-frame work: its systems, in their declared order.</summary>
    protected sealed override void Update() => Systems.Update();

    // ---- what the move input hands over to the stage ----

    /// <summary>A move has formed a line: the turn takes over (the stage's turn loop).</summary>
    public abstract void Aftermoving();

    /// <summary>A human's infection has run out: the stage shows one of its word effects.</summary>
    public abstract void DoWordEffect();

    /// <summary>Switches touch input on or off; off also cancels the touch in progress.</summary>
    public abstract void SetTouchEnabled(bool enabled);

    /// <summary>Ends the run of moves of one human kind.</summary>
    public void ResetChain()
    {
        preType = UnitType.dummy;
        chainCount = 0;
    }

    public int GetH(int i) => stageHs[i];
    public int GetW(int i) => stageWs[i];
    public int GetStageNum() => stageNum;
    public Holder_stage GetHS() => HS;
    public GameObject? GetPrefectGame() => PrefectGame;
}
