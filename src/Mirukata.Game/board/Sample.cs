namespace Mirukata.Game.Board;

/// <summary>
/// The built-in data of the board: the five board shapes and the line patterns that match detection compares
/// a human's neighbourhood with.
/// </summary>
public sealed partial class Sample
{
    /// <summary>
    /// The line patterns in six groups. Each is a 5 × 5 mask indexed [2 + dx, 2 + dy] around the tested human,
    /// marking the like humans on its four arms (up to two cells each way). The group index tells the shape of
    /// the line the human lies on; group 1 is kept empty so the group numbers stay those of the tables.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<int[,]>> Samples { get; } = BuildSamples();

    /// <summary>The board shapes, indexed [y, x]: 1 is a block, 0 a playable cell.</summary>
    private static readonly int[][,] Fields =
    {
        new int[6, 8],
        new[,]
        {
            { 1, 0, 0, 0, 0, 0, 0, 1 },
            { 1, 0, 0, 0, 0, 0, 0, 1 },
            { 1, 0, 0, 0, 0, 0, 0, 1 },
            { 1, 0, 0, 0, 0, 0, 0, 1 },
            { 1, 0, 0, 0, 0, 0, 0, 1 },
            { 1, 0, 0, 0, 0, 0, 0, 1 },
        },
        new[,]
        {
            { 1, 1, 1, 0, 0, 0, 0, 0 },
            { 1, 1, 0, 0, 0, 0, 0, 0 },
            { 1, 0, 0, 0, 0, 0, 0, 0 },
            { 0, 0, 0, 0, 0, 0, 0, 1 },
            { 0, 0, 0, 0, 0, 0, 1, 1 },
            { 0, 0, 0, 0, 0, 1, 1, 1 },
        },
        new[,]
        {
            { 1, 1, 1, 0, 0, 1, 1, 1 },
            { 1, 0, 0, 0, 0, 0, 0, 1 },
            { 0, 0, 0, 0, 0, 0, 0, 0 },
            { 0, 0, 0, 0, 0, 0, 0, 0 },
            { 1, 0, 0, 0, 0, 0, 0, 1 },
            { 1, 1, 1, 0, 0, 1, 1, 1 },
        },
        new[,]
        {
            { 1, 1, 0, 0, 0, 0, 1, 1 },
            { 1, 0, 0, 0, 0, 0, 0, 1 },
            { 0, 0, 0, 0, 0, 0, 0, 0 },
            { 0, 0, 0, 0, 0, 0, 0, 0 },
            { 0, 0, 0, 1, 1, 0, 0, 0 },
            { 0, 0, 1, 1, 1, 1, 0, 0 },
        },
    };

    public static int FieldCount => Fields.Length;

    /// <summary>Board shape i (0-based), as a fresh copy the stage may keep.</summary>
    public static int[,] GetField(int i)
    {
        if ((uint)i >= (uint)Fields.Length)
            throw new ArgumentOutOfRangeException(nameof(i), $"There is no board shape {i + 1}; shapes run from 1 to {Fields.Length}.");
        return (int[,])Fields[i].Clone();
    }

    private static List<IReadOnlyList<int[,]>> BuildSamples()
    {
        var groups = new List<List<int[,]>>();
        for (int g = 0; g < 6; g++) groups.Add(new List<int[,]>());
        for (int l = 0; l <= 2; l++)
            for (int r = 0; r <= 2; r++)
                for (int u = 0; u <= 2; u++)
                    for (int d = 0; d <= 2; d++)
                    {
                        int group = GroupOfArms(l, r, u, d);
                        if (group >= 0) groups[group].Add(LineRules.ArmMask(l, r, u, d));
                    }
        return groups.Select(g => (IReadOnlyList<int[,]>)g).ToList();
    }

    /// <summary>
    /// Which group a neighbourhood belongs to, from the lengths of its arms (left, right, up, down). A human with
    /// like neighbours on all four sides lies inside both runs and matches nothing: the ends of its runs clear it.
    /// </summary>
    private static int GroupOfArms(int l, int r, int u, int d)
    {
        if (l > 0 && r > 0 && u > 0 && d > 0) return -1;
        int across = l + r + 1, down = u + d + 1;
        int longer = Math.Max(across, down), shorter = Math.Min(across, down);
        return (longer, shorter) switch
        {
            (< 3, _) => -1,
            (5, 3) => 4,
            (4, 3) => 3,
            (3, 3) or (5, _) => 2,
            (4, _) => 0,
            _ => 5,
        };
    }
}
