using Mirukata.Engine;
using Mirukata.Game;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Saves;

namespace Mirukata;

/// <summary>
/// The developer's crash-test writer (--save-loop): the game boots as it always does, but with no window, and
/// its data store rewrites the three save files and the preferences through the game's own writers,
/// generation after generation, a frame apart, until the process is killed. It says "ready N" once it has read
/// generation N, "begin N" before the writes of N and "saved N" after them, on standard output, as the crash
/// tool (tools/Mirukata.CrashTest) reads them.
/// </summary>
internal static class SaveLoop
{
    private const float Frame = 1f / 60f;

    public static int Run(string dataDirectory)
    {
        using var world = new World(new WorldOptions { DataDirectory = dataDirectory, LogToConsole = false });
        world.LogReceived += entry => { if (entry.Level != LogLevel.Info) Console.Error.WriteLine(entry); };
        GameBoot.Register(world);
        // The first frame starts the data store: it reads the files (or writes the defaults), as at every start.
        world.Step(Frame);
        var db = Database.Instance ?? throw new InvalidOperationException("The data store did not start.");

        var carrier = SaveLoopContent.PreferenceCarrier;
        int generation = carrier.Get(world.Prefs);
        for (int i = 0; i < db.sd.Count; i++) generation = Math.Max(generation, SaveLoopContent.Generation(i, db.sd[i]) ?? 0);
        Console.Out.WriteLine($"ready {generation}");

        while (true)
        {
            generation++;
            Console.Out.WriteLine($"begin {generation}");
            for (int i = 0; i < db.sd.Count; i++)
            {
                db.sd[i].Clear();
                db.sd[i].AddRange(SaveLoopContent.Table(i, generation));
                var written = db.WriteSaveData(i);
                if (!written.Written)
                {
                    Console.Error.WriteLine($"{written.Path}: {written.Status} {written.Detail}");
                    return 3;
                }
            }
            carrier.Set(world.Prefs, generation);
            // Saved directly, so a preferences file that cannot be written stops the loop instead of being told.
            world.Prefs.Save();
            Console.Out.WriteLine($"saved {generation}");
            world.Step(Frame);
        }
    }
}
