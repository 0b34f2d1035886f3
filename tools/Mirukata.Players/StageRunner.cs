using System.Diagnostics;
using System.Globalization;
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Mirukata.Game;
using Mirukata.Game.Art;
using Mirukata.Game.Audio.Bank;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Saves;
using Mirukata.Game.Stages;
using Mirukata.Testing;
using Scene = Util.Scenes.Scene;

namespace Mirukata.Players;

/// <summary>
/// A world booted as the game boots, offline and in a data folder of its own, straight into a stage (as the
/// --stage shortcut opens one), on which whole stages are played to their result. Every stage counts as reached
/// (as after clearing each area's first nineteen), so a win always has a grade to keep. A continue offered is
/// declined, so every stage ends.
/// <para>
/// <see cref="PlayAlone"/> plays one stage on a world made for it alone: the run depends on its seed and
/// nothing else, whatever was played before it or beside it. <see cref="Play"/> plays stage after stage on one
/// world, as a player does, for timing the stage itself; there the world's clock carries over from stage to
/// stage, and animations that end a frame apart can move a random draw. A runner belongs to the thread that
/// made it; runners on several threads play side by side.
/// </para>
/// </summary>
public sealed class StageRunner : IDisposable
{
    private static readonly string Cache = TempFolder.KeptBetweenRuns("player-cache");
    // One finished sound bank for every world of the process, as for the art below: each world would otherwise
    // read and check every clip again on workers beside the runs.
    private static readonly Lazy<SoundBank> Sounds = new(() =>
    {
        var bank = SoundBank.Start(Cache, SoundCatalog.All.ToList());
        return bank.Completion.Wait(TimeSpan.FromMinutes(2)) ? bank : throw new TimeoutException("The sound bank could not be made.");
    });

    // One art library for every world of the process: each would otherwise decode the same atlases from the same
    // cache again, which took a quarter of a stage's time. The atlases and the clips are only read once made, so
    // worlds on several threads share them.
    private static ArtLibrary? _art;

    // The saves of a run are thrown away with it: kept in memory, their flushes to the disk cost nothing.
    private readonly TempFolder _data = TempFolder.InMemory("player-stage");

    /// <summary>Boots a world from <paramref name="seed"/> into <paramref name="first"/>, holding the weapons of <paramref name="stock"/>.</summary>
    public StageRunner(StageKey first, int seed, IReadOnlyList<int>? stock = null)
    {
        var boot = Stopwatch.StartNew();
        var sounds = Sounds.Value;
        WriteSaves(_data, stock);
        Host = new HeadlessHost(new WorldOptions { DataDirectory = _data, CacheDirectory = Cache, Seed = seed, LogToConsole = false });
        var art = LazyInitializer.EnsureInitialized(ref _art, () => ArtRegistry.CreateLibrary(Cache, Host.World.Host.TextFontFile, Host.World.Resources.RootDirectory));
        GameBoot.Start(Host.World, new GameStart { Stage = first, Backend = UnreachableBackend.Settings, Art = art, Sounds = sounds });
        Host.StepUntil(() => Stage.instance != null, 600, $"the stage {first}");
        BootTime = boot.Elapsed;
    }

    public HeadlessHost Host { get; }

    /// <summary>What booting the world took, up to the first stage's scene.</summary>
    public TimeSpan BootTime { get; }

    /// <summary>Plays <paramref name="key"/> on a world of its own, from <paramref name="seed"/>, holding <paramref name="stock"/>.</summary>
    public static StageRun PlayAlone(StageKey key, IStrategy strategy, int seed, IReadOnlyList<int>? stock = null)
    {
        using var runner = new StageRunner(key, seed, stock);
        return runner.PlayOpened(Stage.instance!, strategy, seed, runner.BootTime);
    }

    /// <summary>Opens <paramref name="key"/> on this world, as the game opens a stage, and plays it to its result.</summary>
    public StageRun Play(StageKey key, IStrategy strategy)
    {
        var world = Host.World;
        world.MakeCurrent();
        OpenEveryStage();
        var clock = Stopwatch.StartNew();
        var before = Stage.instance;
        GameBoot.Open(world, Scene.Stage, new StageArgs(key));
        Host.StepUntil(() => Stage.instance is { } s && s != before, 60, "the stage scene");
        return PlayOpened(Stage.instance!, strategy, world.Options.Seed ?? 0, clock.Elapsed);
    }

    private StageRun PlayOpened(Stage stage, IStrategy strategy, int seed, TimeSpan opening)
    {
        var world = Host.World;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        int firstFrame = world.Time.FrameCount;
        var player = new ScriptedPlayer(Host, strategy);
        player.PlayToEnd(stage);
        if (stage.Outcome == null && stage.MoreTurnFrame.ActiveSelf) stage.MoreTurn(0);
        if (!player.Stuck) Host.StepUntil(() => stage.Outcome != null, 600, "the result");
        clock.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        bool won = stage.Outcome == true;
        return new StageRun(stage.Key, seed, won, player.Stuck, player.Moves, player.ItemsUsed, player.LaserShots,
            won && stage.Result.perfectBonus > 0, stage.Score, won ? stage.Result.GetTotal() : 0, won ? stage.Grade : StageGrade.None,
            stage.calc, stage.goal, player.Progress.ToArray(), world.Time.FrameCount - firstFrame, opening + clock.Elapsed, allocated, world.Routines.Count, opening);
    }

    // Every area open to its boss, the weapons held and every story seen (the stories that open before the bosses
    // of areas 2 and 4 are told once, to a player, not to every run), as the save files the world reads when it boots.
    private static void WriteSaves(string folder, IReadOnlyList<int>? stock)
    {
        var saves = new SaveFiles(folder);
        Directory.CreateDirectory(saves.Folder);
        string[] held = Enumerable.Range(0, Weapon.Count)
            .Select(i => (stock != null && i < stock.Count ? stock[i] : 0).ToString(CultureInfo.InvariantCulture)).ToArray();
        foreach (var write in new[]
                 {
                     saves.Write(Database.Index_PlayInfo, OpenAreas()),
                     saves.Write(Database.Index_ItemInfo, [held, Enumerable.Repeat("0", Weapon.Count).ToArray()]),
                     saves.Write(Database.Index_StoryInfo, [Enumerable.Repeat("1", SaveFileLayout.StoryInfo.Cells).ToArray()]),
                 })
            if (!write.Written) throw new IOException($"The save file '{write.Path}' for the run could not be written: {write.Detail}.");
    }

    private static List<List<string>> OpenAreas() =>
        Enumerable.Range(0, StageKey.Areas).Select(_ => new List<string> { "19", "0", new('0', StageKey.LastOrdinaryStage) }).ToList();

    // A world that plays stage after stage keeps every stage reachable, whatever its wins have written.
    private static void OpenEveryStage()
    {
        var progress = Database.Instance!.PlayInfo;
        progress.Clear();
        progress.AddRange(OpenAreas());
    }

    public void Dispose()
    {
        try { Host.Dispose(); }
        finally { _data.Dispose(); }
    }
}
