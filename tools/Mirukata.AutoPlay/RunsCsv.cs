using System.Globalization;

namespace Mirukata.AutoPlay;

/// <summary>
/// Every run as a line of CSV: who played which stage from which seed (so any run can be played again), how it
/// ended, and the goal's count after each cell move (on a boss stage the damage dealt), "-" between them. A
/// stage's goal is set from these curves: played with a goal out of reach, they show how many zombies a player
/// has cleared (or how much damage dealt) by each turn.
/// </summary>
public static class RunsCsv
{
    public const string Header = "player,stage,run,seed,won,stuck,perfect,moves,items,lasers,calc,goal,score,progress";

    public static void Write(string path, IEnumerable<RunResult> results)
    {
        var lines = new List<string> { Header };
        foreach (var r in results)
        {
            if (r.Run is not { } run) continue;
            lines.Add(string.Join(',', r.Order.Player, r.Order.Key, r.Order.Run.ToString(CultureInfo.InvariantCulture),
                r.Order.Seed.ToString(CultureInfo.InvariantCulture), run.Won ? 1 : 0, run.Stuck ? 1 : 0, run.Perfect ? 1 : 0,
                run.Moves, run.ItemsUsed, run.LaserShots, run.Calc, run.Goal, run.Score,
                string.Join('-', run.Progress.Select(p => p.ToString(CultureInfo.InvariantCulture)))));
        }
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        File.WriteAllLines(path, lines);
    }
}
