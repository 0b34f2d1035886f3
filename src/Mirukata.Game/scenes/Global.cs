using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Routines;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Util.Debugs;
using Util.Sounds;
using Util.UI;
using Util.UI.Buttons;

namespace Mirukata.Game.Scenes;

/// <summary>
/// The home scene: the hearts and their timer, the player's name, the world map of areas and, for a chosen area,
/// its map with twenty stages along a path. Choosing a stage walks the marker there and enters the stage through
/// the loading screen; the result of a stage brings the player back here. It also opens the story list, the
/// settings, the debug menu and the offers of coins and of a heart for a video, and on arrival from the title it
/// runs the daily login bonus.
/// </summary>
public sealed partial class Global : Component
{
    public const int bossStage = 20;

    /// <summary>How long the home scene waits after reclaiming memory before it shows itself.</summary>
    public const float SettleSeconds = 0.5f;

    /// <summary>The home scene while it runs (from the moment its start routine begins).</summary>
    public static Global? instance => World.CurrentOrNull?.Scenes.FindService<Global>() is { IsAlive: true } found ? found : null;

    public Holder_global OH { get; set; } = null!;
    public CustomButton stageBtn { get; set; } = null!;
    public Text PlayerName { get; set; } = null!;
    public GameObject CanvasStageSelector { get; set; } = null!;
    public GameObject CanvasMain { get; set; } = null!;
    public GameObject CanvasCenter { get; set; } = null!;
    public RectTransform StageElemsHolder { get; set; } = null!;
    public RectTransform StageStartHolder { get; set; } = null!;
    public RectTransform StartPoint { get; set; } = null!;
    public Image AreaImage { get; set; } = null!;
    public Image AreaIcon { get; set; } = null!;
    public IReadOnlyList<Sprite?> AreaIconList { get; set; } = [];
    public IReadOnlyList<GameObject> storyOn { get; set; } = [];
    public IReadOnlyList<GameObject> storyOff { get; set; } = [];
    public IReadOnlyList<Image> storyPressEffect { get; set; } = [];
    public Text storyCount { get; set; } = null!;
    public LoginBonusController loginBonusController { get; set; } = null!;
    public GameObject fullImage { get; set; } = null!;
    public ScrollRect sr { get; set; } = null!;
    public RectTransform Player { get; set; } = null!;
    public GameObject debugButton { get; set; } = null!;
    public IReadOnlyList<Sprite?> ItemList { get; set; } = [];
    public GameObject AdFrame { get; set; } = null!;
    /// <summary>The player's Z coins, in the top bar.</summary>
    public Text ZcoinText { get; set; } = null!;

    /// <summary>True once the start routine has shown the scene (the loading screen may still be fading).</summary>
    public bool IsReady { get; private set; }

    private static Database Db => Database.Instance ?? throw new InvalidOperationException("The home scene needs the data store, which the game's boot makes.");

    protected override void Awake()
    {
        Trace("Global Awake");
        Tweens.KillAll();
    }

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        Trace("Global Start open");
        GameObject.Scene.Services.Set(this);
        var release = World.UnloadUnusedAssets();
        yield return new WaitUntil(() => release.IsDone);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Trace("ddd2");
        yield return new WaitForSeconds(SettleSeconds);

        // The world map shows the selected area in the middle.
        Util.UI.CenterOnChild.instance?.InitPos();
        ShowHearts(StoredStamina);
        Db.PlayBGM(BGM._01_main, false);
        SetDebug();
        SetStory();
        IsReady = true;
        try
        {
            Arrive();
        }
        catch (Exception e)
        {
            GameLog.Home.Exception(e, "The home map's start");
        }
    }

    private void Arrive()
    {
        SelectableController.IsPress = false;
        var db = Db;
        if (!db.fromStage || db.stageMain == -1)
        {
            FadeOutLoading();
            loginBonusController.CheckLoginBonus();
            return;
        }
        stageBtn.Click();
        if (db.stageSub == bossStage) FadeOutLoading();
        else StageSelectorController(true);
        if (db.stageMain == 7 && db.stageSub == bossStage && AreaProgress.Of(db.PlayInfo, 7).BossBeaten)
        {
            db.storyNum = 9;
            Util.Scenes.SceneController.Instance.AddScene(Util.Scenes.Scene.Story);
        }
    }

    private static void FadeOutLoading() => NowLoadingWindow.Instance?.FadeOut();

    private static void Trace(string line)
    {
        GameLog.Home.Info(line);
        DebugLogPanel.AddLog(line);
    }

    private int StoredStamina => PreferenceKeys.Stamina.Get(World.Prefs);
}
