using System.Collections;
using Mirukata.Game.Board;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Players;

/// <summary>
/// Resolves chains on a plain grid at once with the game's own chain resolution, drawing new units from a script
/// (or a seeded draw), and records what happened: tests check the order of falls and refills with it, and the
/// players foresee what a move would clear. A draw of <see cref="UnitType.dummy"/> leaves the refilled cells
/// unknown, as a player sees them before they drop in.
/// </summary>
public sealed class GridChainHost : IChainHost
{
    private readonly Func<int, int, UnitType> _draw;

    public GridChainHost(BoardGrid board, int[,]? field = null, Func<int, int, UnitType>? draw = null)
    {
        Board = board;
        FieldInfo = field ?? new int[board.Height, board.Width];
        _draw = draw ?? ((_, _) => UnitType.Zombie1);
        Chain = new ChainResolution(this);
    }

    public ChainResolution Chain { get; }
    public BoardGrid Board { get; }
    public int[,] FieldInfo { get; }
    public bool IsTutorial { get; init; }
    public bool IsBossStage { get; init; }
    public bool IsPerfectGameShown { get; private set; }
    public int Combo { get; set; }

    /// <summary>
    /// A value per cell (x * height + y) that travels with the unit standing there as the columns fall, as a
    /// human's infection does; none when nobody needs one.
    /// </summary>
    public int[]? Tags { get; init; }

    /// <summary>Each chain step: the units it clears and the counts kept from the steps before it.</summary>
    public List<(ulong Units, int[]? PreCounter)> Steps { get; } = new();
    public List<(int X, int Y)> Created { get; } = new();
    public List<(int X, int Y, int Rows)> Rises { get; } = new();

    /// <summary>"step" for each chain step and "refill" for each run of new units, in order.</summary>
    public List<string> Events { get; } = new();
    public int Zombies { get; private set; }

    /// <summary>Each scored step: the zombies it cleared and the combo they were cleared at.</summary>
    public List<(int Zombies, int Combo)> Waves { get; } = new();

    public ulong FindClears()
    {
        var units = LineRules.DeleteCheck(Board, true, out int groups);
        Combo += groups;
        return units;
    }

    public void BeginStep(ulong units)
    {
        Steps.Add((units, (int[]?)Chain.PreCounter?.Clone()));
        Events.Add("step");
    }

    public IEnumerator ClearUnits(ulong units, int debugflag)
    {
        for (int x = 0; x < Board.Width; x++)
            for (int y = 0; y < Board.Height; y++)
                if ((units & Board.Bit(x, y)) != 0) Board[x, y] = UnitType.dummy;
        yield break;
    }

    public void ShowPerfectGame() => IsPerfectGameShown = true;
    public void ComboAnime() { }

    public void Rise(int x, int y, int rows)
    {
        Rises.Add((x, y, rows));
        if (Tags == null) return;
        // The units between the dead entry's new row and its old one each moved down one row.
        int top = y - rows;
        for (int row = y; row > top; row--) Tags[x * Board.Height + row] = Tags[x * Board.Height + row - 1];
    }

    public void AddScore(int zombies, int debugflag)
    {
        Zombies += zombies;
        Waves.Add((zombies, Combo));
    }

    public IEnumerator WhenAll(IReadOnlyList<IEnumerator> routines)
    {
        foreach (var r in routines) yield return r;
    }

    public IEnumerator WaitForBoardStill() { yield break; }

    public IEnumerator Creator(int column, int countDown)
    {
        int row = FallRules.RefillRow(Board, FieldInfo, column, countDown);
        if (row < 0) yield break;
        Board[column, row] = _draw(column, row);
        Created.Add((column, row));
        if (Events.Count == 0 || Events[^1] != "refill") Events.Add("refill");
    }

    /// <summary>Resolves a clearing found on the board as a move would (debugflag 2 unless told).</summary>
    public void Resolve(ulong units, int debugflag = 2) => Routines.Drain(Chain.DeleteReCreate(units, debugflag));
}
