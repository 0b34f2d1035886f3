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

    // ---- the board state ----

    public int ws = 8;
    public int hs = 6;
    public Cell[,] Cells = new Cell[0, 0];
    public Cell[,] CellBGs = new Cell[0, 0];

    /// <summary>The unit in each cell, [x, y]; a cleared unit stays as a dead entry until the refill.</summary>
    public Unit?[,] Units = new Unit?[0, 0];

    /// <summary>The board shape, [y, x]: 1 a block, 0 playable.</summary>
    public int[,] FieldInfo = new int[6, 8];

    /// <summary>The cells the dragged unit has left, in order.</summary>
    public List<int[]> path = new();
    public bool isFirstTime = true;

    /// <summary>Lines formed in the running turn.</summary>
    public int Combo = 1;
    public int chainCount;
    public UnitType preType = UnitType.dummy;
    public int ItemId = -1;
    public GameObject? mask;

    /// <summary>The last drag step pointed off the board or into a cell that cannot be entered.</summary>
    public bool Reverse;

    /// <summary>The player has moved a unit at least once.</summary>
    public bool isPlayed;

    public bool isTutorial;

    /// <summary>How the stage draws its new units, read from its row of the stage table.</summary>
    public UnitDraw? unitDraw;

    public int GetH(int i) => stageHs[i];
    public int GetW(int i) => stageWs[i];
    public int GetStageNum() => stageNum;
    public Holder_stage GetHS() => HS;
    public GameObject? GetPrefectGame() => PrefectGame;
}
