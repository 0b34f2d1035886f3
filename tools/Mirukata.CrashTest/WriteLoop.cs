using Mirukata.Engine;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Data.Saves;

namespace Mirukata.CrashTest;

/// <summary>
/// The child: writes the three save files and the preferences, generation after generation, until it is
/// killed. It says "ready N" once it has loaded generation N, "begin N" before the writes of N and "saved N"
/// after them, each on its own line of standard output.
/// </summary>
public static class WriteLoop
{
    public static int Run(string dataDirectory)
    {
        using var world = new World(new WorldOptions { DataDirectory = dataDirectory, LogToConsole = false });
        var saves = new SaveFiles(dataDirectory);
        PreferenceDefaults.InitVolume(world.Prefs);
        PreferenceDefaults.InitSaveData(world.Prefs, world.Clock);

        int generation = 0;
        for (int i = 0; i < SaveFileLayout.All.Count; i++)
            generation = Math.Max(generation, SaveLoopContent.Generation(i, saves.Load(i).Table) ?? 0);
        var carrier = SaveLoopContent.PreferenceCarrier;
        generation = Math.Max(generation, carrier.Get(world.Prefs));
        Console.Out.WriteLine($"ready {generation}");

        while (true)
        {
            generation++;
            Console.Out.WriteLine($"begin {generation}");
            for (int i = 0; i < SaveFileLayout.All.Count; i++)
            {
                var result = saves.Write(i, SaveLoopContent.Table(i, generation));
                if (!result.Written)
                {
                    Console.Error.WriteLine($"{result.Path}: {result.Status} {result.Detail}");
                    return 3;
                }
            }
            carrier.Set(world.Prefs, generation);
            world.Prefs.Save();
            Console.Out.WriteLine($"saved {generation}");
        }
    }
}
