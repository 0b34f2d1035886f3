using Mirukata.AutoPlay;
using Mirukata.Game.Stages;

namespace Mirukata.Game.Tests.Balance;

/// <summary>
/// The stage data kept to its designed difficulty: one stage of every area and a boss, a few seeded runs each,
/// played through the real stage scene. Each must be winnable by the strong player, the careful player's win
/// rate must sit in the band widened by a margin that a handful of runs can honestly hold to, and the strong
/// player must be the stronger of the two over them all. The full picture is the
/// auto-play tool's; this only catches stage data that has left its band far behind.
/// </summary>
public sealed class StageBalanceTests
{
    private const int Runs = 8, Seed = 16;

    // Eight runs move a rate in steps of an eighth: the band is widened by three of them.
    private const double Margin = 0.375;

    // One stage from every area, early, middle and late ones among them, and a boss fight.
    private static readonly StageKey[] Sample =
        [StageKey.Of(1, 4), StageKey.Of(2, 10), StageKey.Of(3, 16), StageKey.Of(4, 2), StageKey.Of(5, 12), StageKey.Of(6, 7),
         StageKey.Of(7, 18), StageKey.Of(8, 14), StageKey.Of(3, StageKey.BossStage)];

    private static readonly Lazy<List<StageFigures>> Figures = new(Play);

    public static TheoryData<string> Stages() => new(Sample.Select(k => k.ToString()));

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_strong_player_wins_the_stage_most_times(string stage)
    {
        var strong = FiguresOf("strong", stage);
        Assert.Equal(0, strong.Failed);
        Assert.True(strong.WinRate >= 0.5, $"the strong player won {strong.Wins} of {strong.Runs} runs on {stage}");
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_careful_player_wins_about_as_often_as_the_band_says(string stage)
    {
        var careful = FiguresOf("careful", stage);
        Assert.Equal(0, careful.Failed);
        Assert.InRange(careful.WinRate, careful.BandLow - Margin, careful.BandHigh + Margin);
    }

    // The goals are set between the two players: a strong player who wins no more than the careful one leaves
    // the band with nothing to stand on.
    [Fact]
    public void The_strong_player_wins_more_than_the_careful_one()
    {
        int careful = Figures.Value.Where(f => f.Player == "careful").Sum(f => f.Wins);
        int strong = Figures.Value.Where(f => f.Player == "strong").Sum(f => f.Wins);
        Assert.True(strong > careful, $"the strong player won {strong} runs and the careful one {careful} over the sample");
    }

    private static StageFigures FiguresOf(string player, string stage) =>
        Figures.Value.Single(f => f.Player == player && f.Key.ToString() == stage);

    // Every run of both players at once, on a few threads: the runs are seeded, so the figures do not depend on them.
    private static List<StageFigures> Play()
    {
        var options = new AutoPlayOptions { Stages = Sample, Runs = Runs, Seed = Seed, Players = ["careful", "strong"] };
        var results = ParallelRuns.Play(RunOrder.Plan(options), Math.Min(4, Environment.ProcessorCount), options.Stock);
        return StageFigures.Of(results, BandTable.Load(BandTable.DefaultPath));
    }
}
