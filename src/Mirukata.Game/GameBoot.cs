using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Engine.Scenes;
using Mirukata.Game.Art;
using Mirukata.Game.Audio.Bank;
using Mirukata.Game.Data;
using Mirukata.Game.Device;
using Mirukata.Game.Online;
using Mirukata.Game.Scenes;
using Mirukata.Game.Stages;
using Mirukata.Game.Stories;
using Mirukata.Game.Templates;
using Quillonsoftware.Nimbra;
using Quillonsoftware.Nimbra.Client;
using Util.Debugs;
using Util.Native.Notification;
using Util.Scenes;
using Util.Sounds;
using Util.Stores.Purchasing;
using Util.UI;
using Util.UI.Buttons;
using Scene = Util.Scenes.Scene;

namespace Mirukata.Game;

/// <summary>
/// The one way into the game, for the executable and every test alike: make the sprites and sounds available,
/// start the services that live across every scene (the data store, sound, the back key, the backend layer,
/// the hearts and the videos), register the scene table, and open the first scene (or,
/// as a shortcut, one stage).
/// </summary>
public static class GameBoot
{
    /// <summary>
    /// Every scene, in the order of <see cref="Scene"/> (the value is the engine's scene index). A scene that
    /// does not exist yet is a placeholder that says so on screen and in the log.
    /// </summary>
    public static IReadOnlyList<SceneEntry> Scenes { get; } =
    [
        new(Scene.StartLoading, StartLoadingSceneTemplate.Build, IsBuilt: true, [ArtNames.LoadingAtlas, ArtNames.SeasonAtlas]),
        new(Scene.Start, TitleSceneTemplate.Build, IsBuilt: true, [ArtNames.TitleAtlas, ArtNames.SeasonAtlas]),
        new(Scene.Global, GlobalSceneTemplate.Build, IsBuilt: true,
            [ArtNames.HomeAtlas, ArtNames.AreaAtlas, ArtNames.WorldMapAtlas, ArtNames.ShopAtlas, ArtNames.FaceAtlas, ArtNames.LoginBonusAtlas]),
        new(Scene.Stage, StageSceneTemplate.Build, IsBuilt: true,
            [ArtNames.FaceAtlas, ArtNames.StageBackgroundAtlas, ArtNames.CellAtlas, ArtNames.EffectAtlas, ArtNames.AreaAtlas]),
        new(Scene.NowLoading, NowLoadingSceneTemplate.Build, IsBuilt: true, [ArtNames.LoadingAtlas]),
        new(Scene.Setting, SettingSceneTemplate.Build, IsBuilt: true),
        new(Scene.Story, StorySceneTemplate.Build, IsBuilt: true),
        new(Scene.Ranking, RankingSceneTemplate.Build, IsBuilt: true),
        new(Scene.TermsofService, TermsOfServiceSceneTemplate.Build, IsBuilt: true, [ArtNames.TitleAtlas]),
        new(Scene.Endroll, EndrollSceneTemplate.Build, IsBuilt: true),
        new(Scene.Debug, DebugSceneTemplate.Build, IsBuilt: true),
        new(Scene.NowLoading_Halloween, NowLoadingSceneTemplate.BuildHalloween, IsBuilt: true, [ArtNames.LoadingAtlas]),
    ];

    /// <summary>False while <paramref name="scene"/> is only a placeholder.</summary>
    public static bool IsBuilt(Scene scene) => Scenes[(int)scene].IsBuilt;

    /// <summary>
    /// Boots the game and opens its first scene, or the stage, home map, story or screen that <paramref name="start"/>
    /// asks for behind the loading screen (the start-up's work is then skipped: the sound manager wakes at once).
    /// </summary>
    public static void Start(World world, GameStart? start = null)
    {
        start ??= new GameStart();
        Register(world, start);
        StartDeviceShortcuts(start);
        if (start.Settings) OpenSettingsOverTheTitle(world);
        if (start.Stage is { } stage)
        {
            WakeSoundManager(world);
            SceneController.Instance.ChangeSceneAsync(Scene.Stage, nowLoading: NowLoadingWindow.ForToday(), arguments: new StageArgs(stage));
        }
        else if (start.Map is { } area)
        {
            WakeSoundManager(world);
            OpenHomeMap(area);
        }
        else if (start.Story is { } story) OpenAtOnce(world, Scene.Story, new StoryArgs(story - 1, FromStage: false));
        else if (start.Scene is { } scene) OpenAtOnce(world, scene, null);
        else
        {
            Open(world, Scene.StartLoading);
        }
    }

    /// <summary>The first area and the last one: the areas a map can be opened on.</summary>
    public const int FirstArea = 1, LastArea = StageKey.Areas;

    // The home map as the title leaves it (world map), or as a stage of the area leaves it (that area's map).
    private static void OpenHomeMap(int area)
    {
        if (area < 0 || area > LastArea) throw new ArgumentOutOfRangeException(nameof(area), area, $"The home map opens on its world map (0) or on an area's map ({FirstArea} to {LastArea}).");
        var db = Database.Instance!;
        db.fromStage = area > 0;
        db.stageMain = Math.Max(area, FirstArea);
        db.stageSub = 1;
        SceneController.Instance.ChangeSceneAsync(Scene.Global, nowLoading: NowLoadingWindow.ForToday());
    }

    private static void WakeSoundManager(World world) =>
        world.Scenes.PersistentScene.RootObjects.First(o => o.GetComponent<SoundManager>() != null).SetActive(true);

    // A story or a screen opened at once, behind the loading screen as a stage is.
    private static void OpenAtOnce(World world, Scene scene, object? arguments)
    {
        WakeSoundManager(world);
        SceneController.Instance.ChangeSceneAsync(scene, nowLoading: NowLoadingWindow.ForToday(), arguments: arguments);
    }

    /// <summary>The developer's shortcuts to the store window and the video, over whatever the first screen is.</summary>
    private static void StartDeviceShortcuts(GameStart start)
    {
        if (start.Purchase is int pack) IAPManager.Instance!.Purchase(pack);
        if (start.ShowVideo) MovieAdManager.Instance!.StartCoroutine(VideoWhenLoaded(MovieAdManager.Instance));
    }

    private static IEnumerator VideoWhenLoaded(MovieAdManager ads)
    {
        yield return new WaitUntil(() => ads.IsLoaded);
        yield return ads.WatchForReward(() => GameLog.Ads.Info("The video was watched to its end."), () => GameLog.Ads.Info("The video gave no reward."));
    }

    // The settings window over the title as soon as the title is there, as the home map's button opens it over the map.
    private static void OpenSettingsOverTheTitle(World world)
    {
        void Opened(Engine.Scenes.Scene scene, LoadSceneMode mode)
        {
            if (scene.BuildIndex != (int)Scene.Start) return;
            world.Scenes.SceneLoaded -= Opened;
            SceneController.Instance.AddScene(Scene.Setting);
        }
        world.Scenes.SceneLoaded += Opened;
    }

    /// <summary>
    /// The scene to open for <paramref name="scene"/>: itself once it is built; until then the next screen a
    /// player could go on to (the first-run screen and the opening story lead to the home map, the home map to
    /// its stage), with a log line saying what is missing.
    /// </summary>
    public static Scene BuiltOrNext(Scene scene)
    {
        var wanted = scene;
        while (!Scenes[(int)scene].IsBuilt && Next(scene) is { } next) scene = next;
        if (scene != wanted) GameLog.Scenes.Warning($"The scene {wanted} is not built yet; {scene} opens in its place.");
        return scene;
    }

    private static Scene? Next(Scene scene) => scene switch
    {
        Scene.TermsofService or Scene.Story => Scene.Global,
        Scene.Global => Scene.Stage,
        _ => null,
    };

    /// <summary>
    /// What the boot can make before the world runs, off its thread: the art library (the painters' recipes, the
    /// lettering font, the cache's index) with the first screen's atlases, and the backend's settings file, read once
    /// for the run. The desktop host
    /// calls this on a worker while the window opens; hand the library to the boot as <see cref="GameStart.Art"/>.
    /// </summary>
    public static ArtLibrary PrepareArt(World world, string? letteringFontFile)
    {
        ArgumentNullException.ThrowIfNull(world);
        try
        {
            _ = NimbraConfig.Settings;
        }
        catch (Exception)
        {
            // Unreadable settings are the boot's to report: it reads them again and says why it plays offline.
        }
        var library = ArtRegistry.CreateLibrary(world.Paths.CacheDirectory, letteringFontFile, world.Resources.RootDirectory);
        // The first screen's pictures are read from the cache (painted, on a first start) here too, not as it is built.
        foreach (var atlas in Scenes[(int)Scene.StartLoading].Atlases ?? []) library.Atlas(atlas);
        return library;
    }

    /// <summary>Everything of the boot but opening a scene: sprites, sounds, the game-wide services and the scene table.</summary>
    public static void Register(World world, GameStart? start = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.MakeCurrent();
        start ??= new GameStart();
        // Sprites are painted on first use, or ahead on workers when the host shows frames; sounds are made on
        // worker threads meanwhile.
        var art = start.Art is { } prepared
            ? ArtRegistry.Register(world.Resources, prepared)
            : ArtRegistry.RegisterAll(world.Resources, world.Paths.CacheDirectory, world.Host.TextFontFile);
        world.Services.Set(new ArtWarmUp(art, start.PaintOnWorkers));
        if (start.Sounds is { } sounds) sounds.Register(world);
        else SoundBank.RegisterAll(world);
        GameMaterials.Register(world.Resources);
        SeasonEffects.Register(world.Resources);

        RegisterBackend(world, start.Backend);
        Database.isDebug = start.Debug;
        new GameObject(nameof(Database)).AddComponent<Database>();
        // Asleep until the first scene has written the preference defaults (a stage opened at once wakes it).
        var sound = new GameObject(nameof(SoundManager));
        sound.SetActive(false);
        sound.AddComponent<SoundManager>();
        sound.DontDestroyOnLoad();
        new GameObject(nameof(TestLog)).AddComponent<TestLog>();
        new GameObject(nameof(Server)).AddComponent<Server>();
        new GameObject(nameof(AndroidEscapeController)).AddComponent<AndroidEscapeController>();
        new GameObject(nameof(StaminaController)).AddComponent<StaminaController>();
        GameObject.Instantiate(MessageWindowTemplate.Prefab);
        GameObject.Instantiate(DebugLogPanel.Prefab);
        RegisterDeviceServices(world, start);

        for (int i = 0; i < Scenes.Count; i++)
        {
            var entry = Scenes[i];
            if ((int)entry.Scene != i) throw new InvalidOperationException($"The scene table lists {entry.Scene} at {i}: it must follow the order of the Scene values.");
            var build = start.PlainScenes.Contains(entry.Scene) ? PlaceholderSceneTemplate.For(entry.Scene, "a plain screen for this run") : entry.Build;
            world.Scenes.Register(i, entry.Scene.ToString(), build);
        }
    }

    /// <summary>
    /// The world's backend scope, with the given settings or the settings file's. Settings that cannot be read
    /// leave the world without one: the game then plays offline, and the log says why.
    /// </summary>
    private static void RegisterBackend(World world, NimbraSettings? settings)
    {
        try
        {
            world.Services.Set(new NimbraScope(settings ?? NimbraConfig.Settings));
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            GameLog.Network.Error($"The backend settings cannot be read, so the game plays offline: {e.Message}");
        }
    }

    /// <summary>
    /// The store, the rewarded video and the notifications of this machine, unless a test registered its own
    /// first; then the purchase and video managers, which live for the whole run.
    /// </summary>
    private static void RegisterDeviceServices(World world, GameStart start)
    {
        world.Services.GetOrAdd<IPurchasingModule>(() => DesktopStore.ForZcoinPacks(world, start.StoreOutcome));
        var score = world.Services.Get<SoundBank>().Clip(SoundCatalog.Film.Name);
        world.Services.GetOrAdd<IMovieSdk>(() => new DesktopMovieSdk(world, () => new CommercialFilm(score)));
        world.Services.GetOrAdd(() => NotificationSenders.ForThisMachine(world));
        using (world.BeginBuild())
        {
            var purchases = new GameObject(nameof(IAPManager)).AddComponent<IAPManager>();
            purchases.PurchaseProducts = ZcoinPack.Catalogue();
            purchases.WaitTime = ZcoinPack.StoreWaitSeconds;
        }
        new GameObject(nameof(MovieAdManager)).AddComponent<MovieAdManager>();
    }

    /// <summary>Opens a scene at the end of this frame, with its typed arguments; a value that names no scene is refused.</summary>
    public static void Open(World world, Scene scene, object? arguments = null, LoadSceneMode mode = LoadSceneMode.Single) =>
        world.Scenes.LoadScene(SceneUtil.IndexOf(scene), mode, arguments);
}
