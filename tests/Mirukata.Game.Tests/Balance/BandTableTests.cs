/*
 * Checks the table of target win rates per stage: the shipped file's shape, the refusal of
 * malformed files, and the rates worked out between an area's first and last stage. BandTable.Load
 * either returns a full table or throws a FormatException naming the fault. The tests then ask
 * Band for a stage's low and high rate, and compare stages by the middle of the two.
 */
using Mirukata.AutoPlay;
using Mirukata.Game.Stages;

namespace Mirukata.Game.Tests.Balance;

public sealed class BandTableTests
{
    private const string Header = "area,first,last,boss,margin,strong_min";

    [Fact]
    public void The_shipped_band_falls_within_each_area_and_climbs_back_after_every_boss()
    {
        var band = BandTable.Load(BandTable.DefaultPath);
        for (int area = 1; area <= StageKey.Areas; area++)
        {
            double first = Middle(band, StageKey.Of(area, 1));
            double last = Middle(band, StageKey.Of(area, StageKey.LastOrdinaryStage));
            Assert.True(first > last, $"area {area} does not get harder towards its boss");
            Assert.True(Middle(band, StageKey.Of(area, StageKey.BossStage)) < last, $"the boss of area {area} is easier than the stage before it");
            if (area > 1)
                Assert.True(first > Middle(band, StageKey.Of(area - 1, StageKey.LastOrdinaryStage)), $"area {area} starts no easier than the end of the one before");
        }
    }

    /// <summary>
    /// Each text but the header-only one also lacks the later areas, so the fault in a line has to
    /// be reported before the missing area 2 is.
    /// </summary>
    [Theory]
    [InlineData("area,first,last\n", "the first line must be")]
    [InlineData(Header + "\n1,0.9,0.8,0.7,0.05\n", "5 cells instead of 6")]
    [InlineData(Header + "\n9,0.9,0.8,0.7,0.05,0.8\n", "\"9\" is no area")]
    [InlineData(Header + "\n1,0.9,1.5,0.7,0.05,0.8\n", "\"1.5\" is no rate")]
    [InlineData(Header + "\n1,0.9,0.8,0.7,0.05,0.8\n1,0.9,0.8,0.7,0.05,0.8\n", "area 1 is given twice")]
    [InlineData(Header + "\n1,0.9,0.8,0.7,0.05,0.8\n", "area 2 has no line")]
    public void A_file_that_is_no_band_is_refused_saying_what_is_wrong(string text, string message)
    {
        using var folder = new TempFolder("band");
        string path = Path.Combine(folder, "band.csv");
        File.WriteAllText(path, text);
        var e = Assert.Throws<FormatException>(() => BandTable.Load(path));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Stages_between_the_first_and_the_last_fall_evenly_and_the_margin_is_clipped_to_rates()
    {
        using var folder = new TempFolder("band");
        string path = Path.Combine(folder, "band.csv");
        File.WriteAllLines(path, [Header, .. Enumerable.Range(1, StageKey.Areas).Select(a => $"{a},0.98,0.62,0.5,0.05,0.8")]);
        var band = BandTable.Load(path);
        // Stage 1 is 0.98 with 0.05 either way, and its top of 1.03 is clipped to 1. Stage 10 lies
        // halfway from 0.98 to 0.62, at 0.80, which gives 0.75 to 0.85.
        Assert.Equal((0.93, 1.0), Round(band.Band(StageKey.Of(4, 1))));
        Assert.Equal((0.75, 0.85), Round(band.Band(StageKey.Of(4, 10))));
        Assert.Equal((0.57, 0.67), Round(band.Band(StageKey.Of(4, StageKey.LastOrdinaryStage))));
        Assert.Equal((0.45, 0.55), Round(band.Band(StageKey.Of(4, StageKey.BossStage))));
    }

    /// <summary>
    /// Where the band was clipped this is not the rate in the file: 0.93 to 1.0 gives 0.965, not
    /// 0.98.
    /// </summary>
    private static double Middle(BandTable band, StageKey key) => (band.Band(key).Low + band.Band(key).High) / 2;

    /// <summary>
    /// Drops floating-point residue, so that the tuples can be compared for exact equality.
    /// </summary>
    private static (double, double) Round((double Low, double High) b) => (Math.Round(b.Low, 6), Math.Round(b.High, 6));
}
