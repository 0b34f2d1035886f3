/*
 * Supplies the bar rhythms that Tune in Composer lays degrees on, with separate tables for three
 * beats and for four. Pick serves ordinary bars by density and Cadence the phrase ends.
 */
namespace Mirukata.Game.Audio.Music;

/// <summary>
/// Bar rhythms for tunes, in sixteenths (a negative length is a rest). Cadence bars end a phrase on a long note.
/// </summary>
internal static class Rhythms
{
    /// <summary>
    /// The absolute lengths in a row must add up to the bar: 16 here, 12 in the tables for three
    /// beats. For example, [-4, 4, 8] is 4 + 4 + 8.
    /// </summary>
    private static readonly int[][] Sparse4 = [[8, 8], [4, 4, 8], [6, 2, 8], [12, 4], [4, 4, 4, 4], [8, 4, 4], [-4, 4, 8]];
    private static readonly int[][] Medium4 = [[4, 4, 4, 4], [4, 2, 2, 4, 4], [2, 2, 4, 4, 4], [6, 2, 4, 4], [4, 4, 2, 2, 4], [3, 3, 2, 4, 4], [-2, 2, 4, 4, 4]];
    private static readonly int[][] Busy4 = [[2, 2, 2, 2, 4, 4], [2, 2, 4, 2, 2, 4], [2, 2, 2, 2, 2, 2, 4], [1, 1, 2, 2, 2, 4, 4], [3, 3, 2, 2, 2, 4], [4, 2, 2, 2, 2, 4], [-2, 2, 2, 2, 4, 4]];
    /// <summary>
    /// No cadence row holds a rest, so its final entry is a sounding note.
    /// </summary>
    private static readonly int[][] Cadence4 = [[4, 4, 8], [8, 8], [16], [6, 2, 8], [4, 12]];

    private static readonly int[][] Sparse3 = [[8, 4], [4, 4, 4], [6, 2, 4], [12], [-4, 4, 4]];
    private static readonly int[][] Medium3 = [[4, 4, 4], [4, 2, 2, 4], [2, 2, 4, 4], [6, 2, 4], [4, 4, 2, 2]];
    private static readonly int[][] Busy3 = [[2, 2, 2, 2, 4], [2, 2, 4, 2, 2], [2, 2, 2, 2, 2, 2], [4, 2, 2, 2, 2]];
    private static readonly int[][] Cadence3 = [[4, 8], [12], [8, 4]];

    public static int[] Pick(Density density, int beatsPerBar, Random rng)
    {
        var pool = (beatsPerBar == 3, density) switch
        {
            (true, Density.Sparse) => Sparse3,
            (true, Density.Medium) => Medium3,
            (true, _) => Busy3,
            (false, Density.Sparse) => Sparse4,
            (false, Density.Medium) => Medium4,
            _ => Busy4,
        };
        // Returns the table's own row, so callers must not change it. Adding or moving rows alters
        // the tunes that existing seeds give.
        return pool[rng.Next(pool.Length)];
    }

    public static int[] Cadence(int beatsPerBar, Random rng)
    {
        var pool = beatsPerBar == 3 ? Cadence3 : Cadence4;
        return pool[rng.Next(pool.Length)];
    }
}
