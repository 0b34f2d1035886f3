using Mirukata.Engine;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Board;

/// <summary>
/// The state of one stage's board, in one place: its size and shape, its cells and units, the move being
/// dragged, and the counters of the stage. There is one per stage, owned by the stage and kept in its scene's
/// services; the stage's well-known fields (<c>Units</c>, <c>path</c>, <c>Score</c> …) read and write it, and
/// the board's components reach it through their scene. Rules read it; components draw it.
/// </summary>
public sealed class StageBoard
{
    // ---- the board ----

    public int ws = 8;
    public int hs = 6;
    public Cell[,] Cells = new Cell[0, 0];
    public Cell[,] CellBGs = new Cell[0, 0];

    /// <summary>The unit in each cell, [x, y]; a cleared unit stays as a dead entry until the refill.</summary>
    public Unit?[,] Units = new Unit?[0, 0];

    /// <summary>The board shape, [y, x]: 1 a block, 0 playable.</summary>
    public int[,] FieldInfo = new int[6, 8];

    /// <summary>True until the first board has been built (its cells and frame are made then).</summary>
    public bool isFirstTime = true;

    // ---- the move being dragged ----

    /// <summary>The cells the dragged unit has left, in order.</summary>
    public List<int[]> path = new();

    /// <summary>The last drag step pointed off the board or into a cell that cannot be entered.</summary>
    public bool Reverse;

    /// <summary>The player has moved a unit at least once.</summary>
    public bool isPlayed;

    /// <summary>The item being placed from the item bar, −1 for none.</summary>
    public int ItemId = -1;

    /// <summary>The item-direction overlay while it is shown.</summary>
    public GameObject? mask;

    /// <summary>The cells of the last cell move, two per drag step; the turn empties it when the move stands.</summary>
    public List<Mirukata.Game.Stages.Item.ItemHolder> moveList = new();

    /// <summary>The kind of the last human moved, and how many moves of it in a row.</summary>
    public UnitType preType = UnitType.dummy;
    public int chainCount;

    // ---- the counters ----

    /// <summary>Lines formed in the running turn.</summary>
    public int Combo = 1;

    /// <summary>The goal kind (1 defeat zombies, 3 defeat the boss), its target and the progress toward it.</summary>
    public int condition;
    public int goal;
    public int calc;

    public int Score;
    public int TotalKill;

    /// <summary>Whether (x, y) lies on the board.</summary>
    public bool Contains(int x, int y) => x >= 0 && x < ws && y >= 0 && y < hs;
}
