using Mirukata.Engine;
using Mirukata.Game.Data.Saves;

namespace Mirukata.CrashTest;

/// <summary>
/// What a data folder holds after a kill, read the way the game reads it at its next start: the generation of
/// each of the three save files and of the preferences (in that order), and everything that is wrong.
/// </summary>
public sealed record SaveState(int?[] Generations, IReadOnlyList<string> Problems, int StaleTemporaries)
{
    public static readonly string[] CarrierNames = [.. SaveFileLayout.All.Select(l => l.FileName), "preferences"];

    public static SaveState Read(string dataDirectory)
    {
        var problems = new List<string>();
        // The preferences live in the data folder itself, the saves in its SaveData folder.
        string[] folders = [dataDirectory, Path.Combine(dataDirectory, SaveFiles.FolderName)];
        int stale = FilesIn(folders, "*.tmp").Count();
        var generations = new int?[CarrierNames.Length];
        using (var world = new World(new WorldOptions { DataDirectory = dataDirectory, LogToConsole = false }))
        {
            world.LogReceived += entry => problems.Add($"{entry.Level}: {entry.Message}");
            var saves = new SaveFiles(dataDirectory);
            for (int i = 0; i < SaveFileLayout.All.Count; i++)
            {
                var loaded = saves.Load(i);
                if (loaded.Source is not (SaveSource.File or SaveSource.NewFile))
                    problems.Add($"{SaveFileLayout.All[i].FileName} loaded from {loaded.Source} ({loaded.Damage})");
                generations[i] = SaveLoopContent.Generation(i, loaded.Table);
                CheckBackup(saves.BackupPathOf(i), SaveFileLayout.All[i], problems);
            }
            var carrier = SaveLoopContent.PreferenceCarrier;
            generations[^1] = carrier.Get(world.Prefs);
        }
        problems.AddRange(FilesIn(folders, "*" + SaveFiles.CorruptEnding).Select(path => $"kept aside as damaged: {path}"));
        for (int i = 0; i < generations.Length; i++)
            if (generations[i] == null) problems.Add($"{CarrierNames[i]} holds content the writer never wrote");
        return new SaveState(generations, problems, stale);
    }

    private static IEnumerable<string> FilesIn(string[] folders, string pattern) =>
        folders.Where(Directory.Exists).SelectMany(folder => Directory.GetFiles(folder, pattern));

    private static void CheckBackup(string path, SaveFileLayout layout, List<string> problems)
    {
        if (!File.Exists(path)) return;
        string? damage = SaveText.TryDecode(File.ReadAllBytes(path), out var text)
            ? layout.FindDamage(Mirukata.Game.Data.TableText.Parse(text))
            : "not UTF-8 text";
        if (damage != null) problems.Add($"the backup {path} is damaged: {damage}");
    }
}
