/*
 * Stores stage figures as CSV text and restores them, so that figures from an earlier session can
 * be merged with new ones. Write and Read share one header and one column order, which must change
 * together. Numbers use the invariant culture both ways, since a decimal comma would split a cell
 * in two.
 */
using System.Globalization;
using Mirukata.Game.Stages;

namespace Mirukata.AutoPlay;

/// <summary>The figures per player and stage as CSV, one line each under a header; what it writes it reads back.</summary>
public static class FiguresCsv
{
    /// <summary>
    /// Read demands this exact line, so a change to the columns makes files already written
    /// unreadable.
    /// </summary>
    public const string Header =
        "player,stage,runs,wins,win_rate,mean_moves_to_win,perfect_wins,mean_score,grade_s,grade_a,stuck,failed,items_per_run,lasers_per_run,band_low,band_high";

    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static void Write(string path, IEnumerable<StageFigures> figures)
    {
        var lines = new List<string> { Header };
        // Decimals are rounded to the format given, so a mean of 12.346 moves comes back as 12.35.
        lines.AddRange(figures.Select(f => string.Join(',',
            f.Player, f.Key, f.Runs, f.Wins, F(f.WinRate, "F4"), F(f.MeanMovesToWin, "F2"), f.PerfectWins, F(f.MeanScore, "F1"),
            f.GradeS, f.GradeA, f.Stuck, f.Failed, F(f.ItemsPerRun, "F3"), F(f.LasersPerRun, "F3"), F(f.BandLow, "F3"), F(f.BandHigh, "F3"))));
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        // Written beside the target and then moved over it, so a write that breaks off leaves the
        // former file whole.
        string temporary = path + ".tmp";
        File.WriteAllLines(temporary, lines);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Reads figures written by <see cref="Write"/>; a file that is not such is refused with its line.</summary>
    /// <exception cref="FormatException">A line is not one of these figures.</exception>
    public static List<StageFigures> Read(string path)
    {
        var lines = File.ReadAllLines(path);
        if (lines.Length == 0 || lines[0] != Header) throw new FormatException($"{path}: the first line must be \"{Header}\".");
        var figures = new List<StageFigures>();
        for (int i = 1; i < lines.Length; i++)
        {
            // Blank lines are not skipped: one splits into a single cell and is refused.
            var c = lines[i].Split(',');
            string where = $"{path}, line {i + 1}";
            if (c.Length != 16) throw new FormatException($"{where}: {c.Length} cells instead of 16.");
            if (!StageKey.TryParse(c[1], out var key)) throw new FormatException($"{where}: {StageKey.Mistake(c[1])}");
            // Cell 4, the win rate, is passed over because StageFigures works it out from wins and
            // runs.
            figures.Add(new StageFigures(c[0], key, I(c[2], where), I(c[3], where), D(c[5], where), I(c[6], where), D(c[7], where),
                I(c[8], where), I(c[9], where), I(c[10], where), I(c[11], where), D(c[12], where), D(c[13], where), D(c[14], where), D(c[15], where)));
        }
        return figures;
    }

    private static string F(double value, string format) => value.ToString(format, C);

    /// <summary>
    /// NumberStyles.None admits digits alone, so a sign or a space is refused.
    /// </summary>
    private static int I(string cell, string where) =>
        int.TryParse(cell, NumberStyles.None, C, out int n) ? n : throw new FormatException($"{where}: \"{cell}\" is no count.");

    private static double D(string cell, string where) =>
        double.TryParse(cell, NumberStyles.Float, C, out double d) ? d : throw new FormatException($"{where}: \"{cell}\" is no number.");
}
