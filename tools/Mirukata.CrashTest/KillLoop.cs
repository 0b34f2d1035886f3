using System.Diagnostics;
using System.Globalization;
using Mirukata.Game.Data.Saves;

namespace Mirukata.CrashTest;

/// <summary>
/// The parent: starts the writer, kills it at a random moment once it is ready, and checks the folder after
/// every kill. A file must hold the generation it held before the round when the writer never finished one,
/// else the last generation the writer reported saved or the one it had begun: the old or the new content.
/// </summary>
public sealed class KillLoop(CrashOptions options, TextWriter output)
{
    private static readonly TimeSpan ReadyTimeout = TimeSpan.FromSeconds(30);

    public int Run()
    {
        bool ownFolder = options.DataDirectory == null;
        string folder = options.DataDirectory ?? Directory.CreateTempSubdirectory("mirukata-crash-").FullName;
        output.WriteLine($"data folder {folder}, seed {options.Seed}, {options.Kills} kills, latest kill {options.MaxDelayMs} ms after ready");
        var random = new Random(options.Seed);
        int?[] before = [0, 0, 0, 0];
        int midWrite = 0, generations = 0, stale = 0, failedRounds = 0;
        var alive = TimeSpan.Zero;

        for (int round = 1; round <= options.Kills; round++)
        {
            var run = Child.Start(ChildCommand(folder));
            var problems = new List<string>();
            if (!run.WaitForReady(ReadyTimeout))
            {
                run.Kill();
                output.WriteLine($"round {round}: the writer did not get ready.\n{run.Errors}");
                return 1;
            }
            var started = Stopwatch.StartNew();
            Thread.Sleep(random.Next(options.MaxDelayMs + 1));
            if (run.HasExited) problems.Add($"the writer stopped by itself (exit {run.ExitCode}): {run.Errors}");
            run.Kill();
            alive += started.Elapsed;

            var (begun, saved) = (run.LastBegun, run.LastSaved);
            if (begun > saved) midWrite++;
            generations += saved is int s ? s - run.Ready : 0;
            var state = SaveState.Read(folder);
            stale += state.StaleTemporaries;
            problems.AddRange(state.Problems);
            for (int c = 0; c < state.Generations.Length; c++)
            {
                int?[] allowed = saved == null ? [before[c], begun] : [saved, begun];
                if (!allowed.Contains(state.Generations[c]))
                    problems.Add($"{SaveState.CarrierNames[c]} holds generation {Show(state.Generations[c])}; " +
                                 $"allowed {string.Join(" or ", allowed.Distinct().Select(Show))} (before {Show(before[c])}, " +
                                 $"begun {Show(begun)}, saved {Show(saved)})");
            }
            if (problems.Count > 0)
            {
                failedRounds++;
                output.WriteLine($"round {round}: " + string.Join("\n  ", problems));
                KeepFaults(folder, round);
            }
            before = state.Generations;
            if (round % 100 == 0) output.WriteLine($"{round} kills, {failedRounds} with a fault");
        }

        double perSecond = generations / Math.Max(alive.TotalSeconds, 1e-9);
        output.WriteLine($"kills {options.Kills}, during a write {midWrite}, generations saved {generations} " +
                         $"({perSecond.ToString("0", CultureInfo.InvariantCulture)} a second, each 3 save files and the preferences), " +
                         $"temporaries left by kills {stale}, rounds with a corrupt, lost or wrong file {failedRounds}");
        if (failedRounds == 0 && ownFolder) Directory.Delete(folder, recursive: true);
        return failedRounds == 0 ? 0 : 1;
    }

    /// <summary>Moves the files kept aside as damaged to faults/round-N, so the next round is judged on its own.</summary>
    private static void KeepFaults(string folder, int round)
    {
        var faults = Path.Combine(folder, "faults", $"round-{round}");
        string[] kept = [.. Directory.GetFiles(folder, "*" + SaveFiles.CorruptEnding),
            .. Directory.GetFiles(Path.Combine(folder, SaveFiles.FolderName), "*" + SaveFiles.CorruptEnding)];
        foreach (var corrupt in kept)
        {
            Directory.CreateDirectory(faults);
            File.Move(corrupt, Path.Combine(faults, Path.GetFileName(corrupt)));
        }
    }

    private static string Show(int? generation) => generation?.ToString(CultureInfo.InvariantCulture) ?? "none";

    private IReadOnlyList<string> ChildCommand(string folder)
    {
        if (options.ChildCommand != null) return [.. options.ChildCommand.Select(a => a.Replace("{dir}", folder, StringComparison.Ordinal))];
        // Started through "dotnet Mirukata.CrashTest.dll" the host is dotnet and needs the assembly; the
        // apphost runs by itself.
        string host = Environment.ProcessPath ?? "dotnet";
        string self = typeof(KillLoop).Assembly.Location;
        return Path.GetFileNameWithoutExtension(host) == "dotnet"
            ? [host, self, "--write-loop", folder]
            : [host, "--write-loop", folder];
    }
}
