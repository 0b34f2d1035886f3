using System.Numerics;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Board;

/// <summary>
/// Match detection: which humans a board clears and which zombies fall with them. Only humans form lines; a
/// human is tested through the lengths of its four arms of like humans (at most two cells each way), and the
/// arm combination is looked up in a table derived once from the line patterns of <see cref="Sample"/>.
/// Nothing here allocates.
/// </summary>
public static class LineRules
{
    private const int NoGroup = -1;

    // Group per arm combination, index l * 27 + r * 9 + u * 3 + d; built by matching each combination's mask
    // against the patterns, so the patterns stay the one statement of which neighbourhoods form lines.
    private static readonly sbyte[] GroupByArms = BuildGroupTable();

    /// <summary>The mask of a neighbourhood with the given arm lengths, indexed [2 + dx, 2 + dy].</summary>
    public static int[,] ArmMask(int l, int r, int u, int d)
    {
        var mask = new int[5, 5];
        mask[2, 2] = 1;
        for (int i = 1; i <= l; i++) mask[2 - i, 2] = 1;
        for (int i = 1; i <= r; i++) mask[2 + i, 2] = 1;
        for (int i = 1; i <= u; i++) mask[2, 2 - i] = 1;
        for (int i = 1; i <= d; i++) mask[2, 2 + i] = 1;
        return mask;
    }

    /// <summary>The index of the first pattern group holding a mask equal to <paramref name="tmp"/>, or −1.</summary>
    public static int GetIndex(int[,] tmp)
    {
        var samples = Sample.Samples;
        for (int g = 0; g < samples.Count; g++)
            foreach (var pattern in samples[g])
                if (SameMask(pattern, tmp)) return g;
        return NoGroup;
    }

    private static bool SameMask(int[,] a, int[,] b)
    {
        for (int x = 0; x < 5; x++)
            for (int y = 0; y < 5; y++)
                if (a[x, y] != b[x, y]) return false;
        return true;
    }

    private static sbyte[] BuildGroupTable()
    {
        var table = new sbyte[81];
        for (int l = 0; l <= 2; l++)
            for (int r = 0; r <= 2; r++)
                for (int u = 0; u <= 2; u++)
                    for (int d = 0; d <= 2; d++)
                        table[l * 27 + r * 9 + u * 3 + d] = (sbyte)GetIndex(ArmMask(l, r, u, d));
        return table;
    }

    /// <summary>The pattern group of the human at (x, y), or −1 when it lies on no line (or is no human).</summary>
    public static int GroupAt(BoardGrid g, int x, int y)
    {
        var k = g[x, y];
        if (!UnitKinds.IsHuman(k)) return NoGroup;
        return GroupByArms[Arm(g, x, y, -1, 0, k) * 27 + Arm(g, x, y, 1, 0, k) * 9 + Arm(g, x, y, 0, -1, k) * 3 + Arm(g, x, y, 0, 1, k)];
    }

    /// <summary>
    /// The cells that clearing through the human at (x, y) removes: the human and its like neighbours on a run
    /// of three or more, within two cells. A single like neighbour across the line is not part of it.
    /// </summary>
    public static ulong ClearsThrough(BoardGrid g, int x, int y)
    {
        var k = g[x, y];
        if (!UnitKinds.IsHuman(k)) return 0;
        int l = Arm(g, x, y, -1, 0, k), r = Arm(g, x, y, 1, 0, k), u = Arm(g, x, y, 0, -1, k), d = Arm(g, x, y, 0, 1, k);
        if (GroupByArms[l * 27 + r * 9 + u * 3 + d] == NoGroup) return 0;
        bool acrossIsLine = l + r + 1 >= 3, downIsLine = u + d + 1 >= 3;
        // A lone like neighbour beside a line stays on the board.
        if (acrossIsLine && u + d == 1) u = d = 0;
        if (downIsLine && l + r == 1) l = r = 0;
        ulong cells = g.Bit(x, y);
        for (int i = 1; i <= l; i++) cells |= g.Bit(x - i, y);
        for (int i = 1; i <= r; i++) cells |= g.Bit(x + i, y);
        for (int i = 1; i <= u; i++) cells |= g.Bit(x, y - i);
        for (int i = 1; i <= d; i++) cells |= g.Bit(x, y + i);
        return cells;
    }

    /// <summary>True when some human on the board lies on a line (the builder keeps drawing until this is false).</summary>
    public static bool HasLine(BoardGrid g)
    {
        for (int x = 0; x < g.Width; x++)
            for (int y = 0; y < g.Height; y++)
                if (GroupAt(g, x, y) != NoGroup) return true;
        return false;
    }

    /// <summary>
    /// Every human to clear now. <paramref name="newGroups"/> counts the groups that share no cell with a group
    /// found earlier in the scan (left to right, top to bottom): the combo they are worth. A plain line is one,
    /// two separate lines two, and lines that cross are one.
    /// </summary>
    public static ulong CollectLines(BoardGrid g, out int newGroups)
    {
        newGroups = 0;
        ulong all = 0;
        for (int x = 0; x < g.Width; x++)
            for (int y = 0; y < g.Height; y++)
            {
                ulong group = ClearsThrough(g, x, y);
                if (group == 0) continue;
                if ((group & all) == 0) newGroups++;
                all |= group;
            }
        return all;
    }

    /// <summary>The zombies standing left, right, above or below a cleared human; each counts once.</summary>
    public static ulong Battle(BoardGrid g, ulong humans)
    {
        ulong zombies = 0;
        for (ulong rest = humans; rest != 0; rest &= rest - 1)
        {
            int cell = BitOperations.TrailingZeroCount(rest);
            int x = g.XOf(cell), y = g.YOf(cell);
            zombies |= ZombieAt(g, x - 1, y) | ZombieAt(g, x + 1, y) | ZombieAt(g, x, y - 1) | ZombieAt(g, x, y + 1);
        }
        return zombies;
    }

    /// <summary>All units to clear now: the lines, and with <paramref name="battle"/> the zombies beside them.</summary>
    public static ulong DeleteCheck(BoardGrid g, bool battle, out int newGroups)
    {
        ulong humans = CollectLines(g, out newGroups);
        return battle ? humans | Battle(g, humans) : humans;
    }

    private static ulong ZombieAt(BoardGrid g, int x, int y) =>
        g.Contains(x, y) && UnitKinds.IsZombie(g[x, y]) ? g.Bit(x, y) : 0;

    // The arm of like humans from (x, y) in direction (dx, dy): 0, 1 or 2 cells. The second cell only counts
    // when the first does.
    private static int Arm(BoardGrid g, int x, int y, int dx, int dy, UnitType k)
    {
        int x1 = x + dx, y1 = y + dy;
        if (!g.Contains(x1, y1) || g[x1, y1] != k) return 0;
        int x2 = x1 + dx, y2 = y1 + dy;
        return g.Contains(x2, y2) && g[x2, y2] == k ? 2 : 1;
    }
}
