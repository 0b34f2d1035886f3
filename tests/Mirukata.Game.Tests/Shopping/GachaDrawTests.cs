/*
 * Draws items from seeded generators with GachaDraw.Pick and checks by a chi-square statistic that
 * the five come up equally often.
 */
using Mirukata.Game.Scenes;

namespace Mirukata.Game.Tests.Shopping;

public class GachaDrawTests
{
    // The chi-square bound for four degrees of freedom that a fair draw passes 999 times in 1000.
    private const double ChiSquareBound = 18.47;

    [Theory]
    [InlineData(1)]
    [InlineData(20250115)]
    [InlineData(987654321)]
    public void Ten_thousand_seeded_draws_give_the_five_items_equally_within_the_chi_square_bound(int seed)
    {
        const int draws = 10_000;
        var random = new Random(seed);
        var counts = new int[ItemNames.Count];
        for (int i = 0; i < draws; i++) counts[GachaDraw.Pick(random)]++;

        // 10000 draws over 5 items expect 2000 each; counts each 50 off would give 5 * 2500 / 2000
        // = 6.25, well under the bound.
        double expected = (double)draws / counts.Length;
        double chiSquare = counts.Sum(c => (c - expected) * (c - expected) / expected);
        Assert.True(chiSquare < ChiSquareBound, $"chi-square {chiSquare:0.00} for the counts {string.Join(", ", counts)}");
        Assert.Equal(draws, counts.Sum());
    }
}
