using Mirukata.Game.Stages;

namespace Mirukata.AutoPlay;

/// <summary>
/// One player's figures on one stage: runs played, wins, mean cell moves to a win, wins by a perfect clear, mean
/// score, grades S and A, runs stuck and failed, weapons and laser shots per run, and the band it is held to.
/// </summary>
public sealed record StageFigures(string Player, StageKey Key, int Runs, int Wins, double MeanMovesToWin, int PerfectWins,
    double MeanScore, int GradeS, int GradeA, int Stuck, int Failed, double ItemsPerRun, double LasersPerRun,
    double BandLow, double BandHigh)
{
    public double WinRate => Runs == 0 ? 0 : (double)Wins / Runs;

    /// <summary>Perfect clears among the wins.</summary>
    public double PerfectShare => Wins == 0 ? 0 : (double)PerfectWins / Wins;

    /// <summary>−1 below the band, 1 above it, 0 within.</summary>
    public int AgainstBand => WinRate < BandLow ? -1 : WinRate > BandHigh ? 1 : 0;

    /// <summary>The figures of every player and stage, in the order the runs were asked for.</summary>
    public static List<StageFigures> Of(IEnumerable<RunResult> results, BandTable band) =>
        results.GroupBy(r => (r.Order.Player, r.Order.Key))
            .Select(g => Of(g.Key.Player, g.Key.Key, g.ToList(), band.Band(g.Key.Key)))
            .ToList();

    private static StageFigures Of(string player, StageKey key, List<RunResult> results, (double Low, double High) band)
    {
        var runs = results.Where(r => r.Run != null).Select(r => r.Run!).ToList();
        var wins = runs.Where(r => r.Won).ToList();
        return new StageFigures(player, key, runs.Count, wins.Count,
            wins.Count == 0 ? 0 : wins.Average(r => r.Moves),
            wins.Count(r => r.Perfect),
            runs.Count == 0 ? 0 : runs.Average(r => r.Score),
            wins.Count(r => r.Grade == StageGrade.S),
            wins.Count(r => r.Grade == StageGrade.A),
            runs.Count(r => r.Stuck),
            results.Count - runs.Count,
            runs.Count == 0 ? 0 : runs.Average(r => r.ItemsUsed),
            runs.Count == 0 ? 0 : runs.Average(r => r.LaserShots),
            band.Low, band.High);
    }
}
