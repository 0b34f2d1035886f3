using System.Globalization;
using Mirukata.Game.Board;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Stages;

/// <summary>
/// The boss's rules over the board, apart from what shows them: the damage a cleared zombie deals, which row
/// the claw sweeps, where the shuffle puts every unit, and how many marks an attack places with how many turns.
/// </summary>
public static class BossRules
{
    /// <summary>The last column of a boss-combo row; bigger combos hit as hard as this one.</summary>
    public const int MaxComboColumn = 10;

    /// <summary>The hit points one cleared zombie takes at <paramref name="combo"/>, from the area's boss-combo row.</summary>
    public static int DamagePerZombie(IReadOnlyList<string> comboRow, int combo) =>
        (int)ComboPower(comboRow, combo);

    /// <summary>The area's boss-combo value at <paramref name="combo"/> (column min(combo, 10)).</summary>
    public static float ComboPower(IReadOnlyList<string> comboRow, int combo) =>
        float.Parse(comboRow[Math.Clamp(combo, 0, MaxComboColumn)], NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>
    /// The row the claw sweeps: the first row with the most zombies among the rows that still hold something
    /// other than zombies (and at least one zombie); row 0 when no row qualifies.
    /// </summary>
    public static int SweepRow(BoardGrid g)
    {
        int best = 0, most = 0;
        for (int y = 0; y < g.Height; y++)
        {
            int zombies = 0, units = 0;
            for (int x = 0; x < g.Width; x++)
            {
                var k = g[x, y];
                if (k is UnitType.block or UnitType.dummy) continue;
                units++;
                if (UnitKinds.IsZombie(k)) zombies++;
            }
            if (zombies > 0 && zombies < units && zombies > most)
            {
                most = zombies;
                best = y;
            }
        }
        return best;
    }

    /// <summary>The humans of a row: what the claw takes.</summary>
    public static ulong SweepTargets(BoardGrid g, int row)
    {
        ulong cells = 0;
        for (int x = 0; x < g.Width; x++)
            if (UnitKinds.IsHuman(g[x, row])) cells |= g.Bit(x, row);
        return cells;
    }

    /// <summary>
    /// The checkerboard shuffle: for each cell of the new board, the cell of the old board whose unit moves there
    /// (−1, −1 where nothing does). Blocks stay; the other units are taken column by column, zombies to the
    /// cells where x + y is even and the rest to the odd cells, filled row by row; when one kind runs out the
    /// other fills its squares.
    /// </summary>
    public static (int X, int Y)[,] Checkerboard(BoardGrid g)
    {
        var zombies = new Queue<(int, int)>();
        var others = new Queue<(int, int)>();
        for (int x = 0; x < g.Width; x++)
            for (int y = 0; y < g.Height; y++)
            {
                var k = g[x, y];
                if (k is UnitType.block or UnitType.dummy) continue;
                (UnitKinds.IsZombie(k) ? zombies : others).Enqueue((x, y));
            }

        var from = new (int X, int Y)[g.Width, g.Height];
        for (int y = 0; y < g.Height; y++)
            for (int x = 0; x < g.Width; x++)
            {
                if (g[x, y] == UnitType.block) { from[x, y] = (x, y); continue; }
                var (wanted, spare) = (x + y) % 2 == 0 ? (zombies, others) : (others, zombies);
                from[x, y] = wanted.Count > 0 ? wanted.Dequeue() : spare.Count > 0 ? spare.Dequeue() : (-1, -1);
            }
        return from;
    }

    /// <summary>
    /// How many marks an attack of kind 3, 4 or 5 places and the turns each starts with: kind 3 pins three humans
    /// for 2 turns, kind 4 counts one human down from 2, kind 5 clouds one human for 4 turns, two when the turn
    /// counter shows 2 or 3 modulo 4.
    /// </summary>
    public static (int Count, int Hp) MarkPlan(int kind, int turnShown) => kind switch
    {
        3 => (3, 2),
        4 => (1, 2),
        5 => (Mod4(turnShown) is 2 or 3 ? 2 : 1, 4),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Only the attacks 3, 4 and 5 place marks."),
    };

    /// <summary>The turn counter modulo 4, never negative: it picks the cloud's count and is logged with it.</summary>
    public static int Mod4(int turnShown) => ((turnShown % 4) + 4) % 4;

    /// <summary>
    /// The humans an attack of kind 3, 4 or 5 may mark: every human not marked yet; the heart of kind 4 passes
    /// over the kinds 3, 4 and 5.
    /// </summary>
    public static ulong MarkCandidates(BoardGrid g, ulong marked, int kind)
    {
        ulong cells = 0;
        for (int x = 0; x < g.Width; x++)
            for (int y = 0; y < g.Height; y++)
            {
                var k = g[x, y];
                if (!UnitKinds.IsHuman(k) || (marked & g.Bit(x, y)) != 0) continue;
                if (kind == 4 && k is UnitType.Human3 or UnitType.Human4 or UnitType.Human5) continue;
                cells |= g.Bit(x, y);
            }
        return cells;
    }

    /// <summary>
    /// The special attacks of one boss phase by area (stageNum): the area's own in the first six, in the last
    /// boss's area one from {1, 4, 6} and then one from {2, 3, 5}, and in the factory one from {1, 5}.
    /// </summary>
    public static IReadOnlyList<int> AttackKinds(int stageNum, Func<int, int> below) => stageNum switch
    {
        Stage.lastbossStage => [LastBossFirst[below(3)], LastBossSecond[below(3)]],
        FactoryArea => [FactoryAttacks[below(2)]],
        _ => [stageNum + 1],
    };

    /// <summary>The extra area (the factory), whose boss takes its two attacks from the others.</summary>
    public const int FactoryArea = 7;

    private static readonly int[] LastBossFirst = [1, 4, 6];
    private static readonly int[] LastBossSecond = [2, 3, 5];

    // The claw of its crane arm sweeps a row, or its smokestacks cloud the humans over.
    private static readonly int[] FactoryAttacks = [1, 5];

    /// <summary>Whether the marks count down at each next turn in this area: where the attacks that place them are used.</summary>
    public static bool MarksCountDown(int stageNum) => stageNum is 2 or 3 or 4 or Stage.lastbossStage or FactoryArea;
}
