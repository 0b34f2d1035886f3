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

    /// <summary>Area − 1 (−2 for the tutorial).</summary>
    public int stageNum;

    /// <summary>The stage within its area; 20 is the area's boss stage.</summary>
    public int subStage;

    // Board size per area: every area plays on 8 × 6.
    protected readonly int[] stageHs = { 6, 6, 6, 6, 6, 6, 6, 6, 6 };
    protected readonly int[] stageWs = { 8, 8, 8, 8, 8, 8, 8, 8, 8 };

    public readonly List<UnitType> HumanType = new(UnitKinds.HumanType);
    public readonly List<UnitType> ZombieType = new(UnitKinds.ZombieType);
    public readonly List<UnitType> ItemType = new(UnitKinds.ItemType);


    public int GetH(int i) => stageHs[i];
    public int GetW(int i) => stageWs[i];
    public int GetStageNum() => stageNum;
}
