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

    private static readonly Lazy<RunResult[]> Results = new(Play);
    private static readonly Lazy<List<StageFigures>> Figures = new(() => StageFigures.Of(Results.Value, BandTable.Load(BandTable.DefaultPath)));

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

    // A boss's hit points are set from fights played with more of them: each fight's curve must be the damage
    // dealt after every cell move, rising, and a fight ends on the move that deals the boss's hit points (a laser
    // shot may deal the last of them between moves).
    [Fact]
    public void A_boss_fights_curve_is_the_damage_dealt_up_to_its_hit_points()
    {
        var boss = Sample.Single(k => k.Stage == StageKey.BossStage);
        int hp = int.Parse(Data.MasterTables.Read("Data/bosshp")[0][boss.Area - 1]);
        var fights = Results.Value.Where(r => r.Order.Key == boss && r.Run != null).Select(r => r.Run!).ToList();
        Assert.Contains(fights, f => f.Won && f.Progress[^1] >= hp);
        foreach (var f in fights)
        {
            string curve = string.Join('-', f.Progress);
            Assert.Equal(f.Moves, f.Progress.Count);
            Assert.True(f.Progress.Zip(f.Progress.Skip(1)).All(p => p.First <= p.Second), $"the damage fell: {curve}");
            Assert.True(f.Progress.SkipLast(1).All(d => d < hp), $"the fight went on past {hp} damage: {curve}");
            if (f.Progress.Count > 0 && f.Progress[^1] >= hp) Assert.True(f.Won, $"{hp} damage dealt and the fight not won: {curve}");
        }
    }

    private static StageFigures FiguresOf(string player, string stage) =>
        Figures.Value.Single(f => f.Player == player && f.Key.ToString() == stage);

    // Every run of both players at once, on a few threads: the runs are seeded, so the figures do not depend on them.
    private static RunResult[] Play()
    {
        var options = new AutoPlayOptions { Stages = Sample, Runs = Runs, Seed = Seed, Players = ["careful", "strong"] };
        return ParallelRuns.Play(RunOrder.Plan(options), Math.Min(4, Environment.ProcessorCount), options.Stock);
    }
}
