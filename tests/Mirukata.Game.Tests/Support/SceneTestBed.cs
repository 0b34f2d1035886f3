using System.Diagnostics;
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Mirukata.Game.Audio.Bank;
using Mirukata.Game.Stages;
using Mirukata.Game.Tests.Services;
using Util.Native.Notification;
using Quillonsoftware.Nimbra;
using Scene = Util.Scenes.Scene;

namespace Mirukata.Game.Tests.Support;

/// <summary>
/// The game booted on the headless host exactly as the executable boots it (GameBoot), in a data folder of the
/// test's own, with a small step vocabulary for scene tests. The host is strict: any error the test did not
/// declare with <see cref="ExpectLog"/> fails it.
/// </summary>
public sealed class SceneTestBed : IDisposable
{
    // Painted sprites and made sounds are kept from run to run, as the game keeps them between starts.
    private static readonly string Cache = TempFolder.KeptBetweenRuns("test-cache");

    // Made once per run before the first world needs them, so tests side by side only read the cache.
    private static readonly Lazy<bool> SoundsCached = new(() =>
        SoundBank.Start(Cache, SoundCatalog.All.ToList()).Completion.Wait(TimeSpan.FromMinutes(2)));

    // The test's own data folder, unless the test hands one over (a second start on the same saves).
    private readonly TempFolder? _data;

    /// <summary>
    /// Boots the game and opens its first scene, or <paramref name="stage"/>, the home map on area
    /// <paramref name="map"/> (0 its world map) or the screen <paramref name="open"/> at once, in a fresh data folder
    /// or in <paramref name="dataDirectory"/> (which the test keeps and removes); the <paramref name="plain"/> screens
    /// are plain placeholders. It talks to the backend of <paramref name="backend"/> (a test's own service), else to
    /// none: without one it plays offline.
    /// </summary>
    /// <param name="online">Whether the device reaches the internet; by default the machine's own answer.</param>
    public SceneTestBed(int seed = 1, StageKey? stage = null, string? dataDirectory = null, NimbraSettings? backend = null, int? map = null,
        Scene? open = null, IReadOnlyCollection<Scene>? plain = null, bool? online = null)
    {
        if (!SoundsCached.Value) throw new TimeoutException("The sound bank could not be made for the scene tests.");
        if (dataDirectory == null) _data = new TempFolder("scene");
        DataDirectory = dataDirectory ?? _data!.Path;
        Host = new HeadlessHost(new WorldOptions { DataDirectory = DataDirectory, CacheDirectory = Cache, Seed = seed });
        // The game's notifications are written down, not shown on the desktop of whoever runs the tests.
        Host.World.Services.Set<INotificationSender>(Notifications);
        Host.World.Network.Override = online;
        // Offline means no network time either, known at once rather than after a real request has failed.
        if (backend == null) Host.World.Services.Set(NoTimeService.Create());
        GameBoot.Start(Host.World, new GameStart
        {
            Stage = stage, Map = map, Scene = open, PlainScenes = plain ?? [], Backend = backend ?? UnreachableBackend.Settings,
        });
    }

    /// <summary>
    /// How long <see cref="StepUntilAnswered"/> waits, in real time, for work off the main thread: long enough for
    /// the sound bank to be read on a machine busy with other test runs.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public HeadlessHost Host { get; }

    /// <summary>Every notification call the game made.</summary>
    internal RecordingNotificationSender Notifications { get; } = new();

    /// <summary>Where this run keeps its saves and preferences.</summary>
    public string DataDirectory { get; }
    public World World => Host.World;

    /// <summary>Opens a scene at the end of the next frame, with its typed arguments.</summary>
    public void Open(Scene scene, object? arguments = null) => GameBoot.Open(World, scene, arguments);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until <paramref name="condition"/> holds; <paramref name="maxFrames"/> frames without it fail, naming <paramref name="what"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames, string what) => Host.StepUntil(condition, maxFrames, what);

    /// <summary>
    /// Steps until <paramref name="condition"/> holds while something off the main thread answers in real time (the
    /// backend, the sound bank), which a headless frame does not wait for: frames run a millisecond apart, and
    /// <see cref="Patience"/> of real time without it fails.
    /// </summary>
    public void StepUntilAnswered(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience) throw new TimeoutException($"{what} did not happen within {Patience.TotalSeconds} s.");
            Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="frames"/> even steps to <paramref name="to"/> and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10) => Host.Drag(from, to, frames);

    public void Tap(GameObject target) => Host.Tap(target);
    public void Tap(Vector2 at) => Host.Tap(at);

    /// <inheritdoc cref="HeadlessHost.ExpectLog"/>
    public ExpectedLog ExpectLog(LogLevel level, string text, string? category = null) => Host.ExpectLog(level, text, category);

    public void Dispose()
    {
        try { Host.Dispose(); }
        finally { _data?.Dispose(); }
    }
}
