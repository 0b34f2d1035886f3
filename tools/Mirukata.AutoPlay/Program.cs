/*
 * Plays the planned runs in parallel and reports them as a table, with optional CSV files and a
 * plot. The order of steps matters: options and band are checked before anything is played, and
 * the bar is cleared before failures are printed. Exit code 0 means every run was played, or that
 * only the usage was shown; 1 that a run failed; 2 that the options or the band were refused.
 */
using System.Diagnostics;
using System.Globalization;
using Mirukata.AutoPlay;
using Mirukata.Engine.Desktop.Fonts;

AutoPlayOptions? options;
BandTable band;
try
{
    options = AutoPlayOptions.Parse(args);
    if (options == null)
    {
        Console.WriteLine(AutoPlayOptions.Usage);
        return 0;
    }
    band = BandTable.Load(options.Band);
}
catch (Exception e) when (e is ArgumentException or FormatException or IOException)
{
    Console.Error.WriteLine($"Mirukata.AutoPlay: {e.Message}\n\n{AutoPlayOptions.Usage}");
    return 2;
}

var orders = RunOrder.Plan(options);
var progress = ProgressBar.ForTerminal(orders.Count);
var clock = Stopwatch.StartNew();
// Returns only when every worker thread has ended; progress.Done is called from those threads.
var results = ParallelRuns.Play(orders, options.Jobs, options.Stock, progress.Done);
clock.Stop();
progress.Finish();

foreach (var failed in results.Where(r => r.Failure != null))
    Console.Error.WriteLine($"{failed.Order.Player} on {failed.Order.Key}, run {failed.Order.Run} (seed {failed.Order.Seed}) failed: {failed.Failure}");
var figures = StageFigures.Of(results, band);

if (options.Csv != null) FiguresCsv.Write(options.Csv, figures);
if (options.RunsCsv != null) RunsCsv.Write(options.RunsCsv, results);
if (options.Plot != null)
{
    // The players played now replace their own earlier figures; the others' are kept, so the picture gathers them.
    var kept = File.Exists(options.PlotFigures!) ? FiguresCsv.Read(options.PlotFigures!) : [];
    // Matched by player and stage together: an earlier figure of the same player on a stage not
    // played now stays in the picture.
    var drawn = kept.Where(k => !figures.Any(f => f.Player == k.Player && f.Key == k.Key)).Concat(figures).ToList();
    // Saved before the font is sought and the plot drawn, so a failure there does not lose the
    // merged figures.
    FiguresCsv.Write(options.PlotFigures!, drawn);
    string font = FontLocator.ForThisMachine().Find().Path;
    BandPlot.Draw(options.Plot, drawn, band, font,
        string.Format(CultureInfo.InvariantCulture, "seed {0}, weapons held {1}; the figures drawn are kept in {2}",
            options.Seed, string.Join(",", options.Stock), Path.GetFileName(options.PlotFigures)));
}

int played = results.Count(r => r.Run != null);
// No more threads are started than there are runs, so the rate per thread is divided by the
// smaller number.
int jobs = Math.Min(options.Jobs, orders.Count);
double perSecond = played / clock.Elapsed.TotalSeconds;
// Goes to the error stream, which leaves the table alone on standard output. DefaultIfEmpty keeps
// Average from throwing when every run failed.
Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture,
    "played {0} stages in {1:F1} s on {2} threads ({3} processors): {4:F1} stages/s, {5:F2} stages/s per thread; {6:F0} frames a stage",
    played, clock.Elapsed.TotalSeconds, jobs, Environment.ProcessorCount, perSecond, perSecond / jobs,
    results.Where(r => r.Run != null).Select(r => r.Run!.Frames).DefaultIfEmpty(0).Average()));
foreach (var line in FiguresTable.Lines(figures, band)) Console.WriteLine(line);
return results.Any(r => r.Failure != null) ? 1 : 0;
