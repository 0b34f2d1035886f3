using System.Globalization;

namespace Mirukata.AutoPlay;

/// <summary>
/// The figures as a terminal reads them: a line per player and stage, the careful player's stages outside their
/// band marked, then each player's areas, and last the win rate over everything played.
/// </summary>
public static class FiguresTable
{
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static IEnumerable<string> Lines(IReadOnlyList<StageFigures> figures, BandTable band)
    {
        yield return "player   stage  runs  wins   win %   band %      moves  perfect    score     S     A  stuck";
        foreach (var f in figures)
        {
            string mark = Mark(f, band);
            yield return string.Format(C, "{0,-7}  {1,-5}  {2,4}  {3,4}  {4,6:F1}  {5,3:F0}-{6,-3:F0} {7,-2}  {8,5:F1}  {9,7}  {10,7:F0}  {11,4}  {12,4}  {13,5}",
                f.Player, f.Key, f.Runs, f.Wins, 100 * f.WinRate, 100 * f.BandLow, 100 * f.BandHigh, mark,
                f.MeanMovesToWin, f.PerfectWins, f.MeanScore, f.GradeS, f.GradeA, f.Stuck);
        }
        yield return "";
        yield return "player   area  runs   win %  perfect of wins  moves to win  boss win %";
        foreach (var area in figures.GroupBy(f => (f.Player, f.Key.Area)))
        {
            var list = area.ToList();
            int runs = list.Sum(f => f.Runs), wins = list.Sum(f => f.Wins);
            var boss = list.FirstOrDefault(f => f.Key.IsBoss);
            yield return string.Format(C, "{0,-7}  {1,4}  {2,4}  {3,6:F1}  {4,15:F1}  {5,12:F1}  {6,10}",
                area.Key.Player, area.Key.Area, runs, Percent(wins, runs), Percent(list.Sum(f => f.PerfectWins), wins),
                wins == 0 ? 0 : list.Sum(f => f.MeanMovesToWin * f.Wins) / wins,
                boss == null ? "-" : (100 * boss.WinRate).ToString("F1", C));
        }
        int failed = figures.Sum(f => f.Failed);
        if (failed > 0) yield return $"{failed} runs failed and are left out of the figures (their failures are listed above).";
        int all = figures.Sum(f => f.Runs);
        yield return string.Format(C, "win rate: {0:F1}% over {1} runs", Percent(figures.Sum(f => f.Wins), all), all);
    }

    // The careful player is held to the band: "<" below it, ">" above it. The strong player must reach its least
    // rate: "!" where it does not.
    private static string Mark(StageFigures f, BandTable band) => f.Player switch
    {
        "careful" => f.AgainstBand switch { < 0 => "<", > 0 => ">", _ => "" },
        "strong" => f.WinRate < band.StrongMinimum(f.Key) ? "!" : "",
        _ => "",
    };

    private static double Percent(int part, int whole) => whole == 0 ? 0 : 100.0 * part / whole;
}
