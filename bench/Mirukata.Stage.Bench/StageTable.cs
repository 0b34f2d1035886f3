using System.Diagnostics;
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Mirukata.Game;
using Mirukata.Game.Audio.Bank;
using Mirukata.Game.Data;
using Mirukata.Game.Stages;
using Mirukata.Testing;
using Scene = Util.Scenes.Scene;

namespace Mirukata.StageBench;

/// <summary>
/// One world booted as the game boots, on which whole stages are played one after the other by the scripted
/// player, each opened afresh as the game opens a stage. A continue offered is declined, so every stage ends.
/// </summary>
public sealed class StageTable : IDisposable
{
    private static readonly string Cache = TempFolder.KeptBetweenRuns("bench-cache");
    private readonly TempFolder _data = new("bench-stage");

    public StageTable(int seed)
    {
        if (!SoundBank.Start(Cache, SoundCatalog.All.ToList()).Completion.Wait(TimeSpan.FromMinutes(2)))
            throw new TimeoutException("The sound bank could not be made.");
        Host = new HeadlessHost(new WorldOptions { DataDirectory = _data, CacheDirectory = Cache, Seed = seed, LogToConsole = false });
        GameBoot.Start(Host.World, new GameStart { Stage = StageKey.Of(1, 1) });
        Host.StepUntil(() => Stage.instance is { IsAwaitingMove: true }, 600, "the first stage");
        Player = new ScriptedPlayer(Host);
    }

    public HeadlessHost Host { get; }
    public ScriptedPlayer Player { get; }

    /// <summary>Opens <paramref name="key"/> and plays it to its result.</summary>
    public StageRun Play(StageKey key)
    {
        OpenEveryStage();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        int firstFrame = Host.World.Time.FrameCount;
        var before = Stage.instance;
        GameBoot.Open(Host.World, Scene.Stage, new StageArgs(key));
        Host.StepUntil(() => Stage.instance is { } s && s != before, 60, "the stage scene");
        var stage = Stage.instance!;
        int turns = Player.PlayToEnd(stage);
        if (stage.Outcome == null && stage.MoreTurnFrame.ActiveSelf) stage.MoreTurn(0);
        Host.StepUntil(() => stage.Outcome != null, 600, "the result");
        clock.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        return new StageRun(key, stage.Outcome!.Value, turns, Host.World.Time.FrameCount - firstFrame, clock.Elapsed, stage.Score, stage.calc, stage.goal,
            allocated, Host.World.Routines.Count);
    }

    // Every stage counts as reachable, as after clearing each area's first nineteen: a win then has a grade
    // digit to keep, whichever stage it is.
    public static void OpenEveryStage()
    {
        var progress = Database.Instance!.PlayInfo;
        progress.Clear();
        for (int area = 0; area < StageKey.Areas; area++) progress.Add(["19", "0", new string('0', StageKey.LastOrdinaryStage)]);
    }

    public void Dispose()
    {
        try { Host.Dispose(); }
        finally { _data.Dispose(); }
    }
}

/// <summary>One stage played: how it ended, how long it took in frames and in wall time.</summary>
public sealed record StageRun(StageKey Key, bool Won, int Turns, int Frames, TimeSpan Wall, int Score, int Calc, int Goal,
    long AllocatedBytes, int RoutinesLeft)
{
    public long BytesPerFrame => AllocatedBytes / Frames;

    public double MicrosecondsPerFrame => Wall.TotalMilliseconds * 1000 / Frames;
}
