using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Engine.Tweening;
using Mirukata.Game.Board;
using Mirukata.Game.Data;
using Mirukata.Game.Scenes;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Stories;
using Util.Debugs;
using Util.Scenes;
using Util.Sounds;
using Scene = Util.Scenes.Scene;

namespace Mirukata.Game.Stages;

public sealed partial class Stage
{
    /// <summary>The stage being played, as its key; for messages and the result's way on.</summary>
    public StageKey Key { get; private set; }

    /// <summary>
    /// A new stage scene starts with no tween of the scene before it running; then the stage's board, move
    /// input and per-frame work are set up.
    /// </summary>
    protected override void Awake()
    {
        Tweens.KillAll();
        base.Awake();
        AddSystems();
    }

    protected override void Start() => StartCoroutine(StartProcess());

    /// <summary>
    /// The start of the stage: its row, its goal, a board without lines that offers a move, the music, and
    /// the goal panel, whose arrival hands the board to the player. The loading cover hides it all until the
    /// board is built.
    /// </summary>
    public IEnumerator StartProcess()
    {
        // The stage goes with its scene, and so does its registration.
        GameObject.Scene.Services.Set(this);
        yield return WaitForEndOfFrame.Instance;

        var db = Database.Instance ?? throw new InvalidOperationException("The stage needs the data store.");
        if (!db.IsLoaded)
        {
            GameLog.Stage.Error("The stage cannot start without its master tables.");
            yield break;
        }
        Key = StageArgs.Of(GameObject.Scene).Key;
        // The data store's selection is what the rest of the game reads (the results, the map): keep it true.
        (db.stageMain, db.stageSub) = (Key.Area, Key.Stage);
        stageNum = Key.Area - 1;
        subStage = Key.Stage;
        isTutorial = Key.IsTutorial;
        if (isTutorial)
        {
            yield return StartTutorial(db);
            yield break;
        }
        ShowBossShadow();
        if (PreferenceKeys.ZCoin.Get(World.Prefs) < ContinueCost) zCoinBtn.SetActive(false);
        ws = stageWs[stageNum];
        hs = stageHs[stageNum];
        bool story = OpenStoryBeforeBoss(db);
        if (!ReadRow(db)) yield break;
        if (IsBossStage && !ReadBossTables()) yield break;

        LoadItemStock();
        TurnText = HS.GetTurn();
        TurnText.Content = initTurn;
        SetCondition(subStage - 1);

        yield return StageMakerDelay();
        int builds = 1;
        for (; builds < MaxBoardBuilds && DeadGameCheck(false); builds++)
            yield return StageMakerDelay();
        if (DeadGameCheck(false))
            GameLog.Stage.Warning($"Stage {Key}: no board with a move in {builds} builds; playing the last one.\n{Snapshot()}");
        IsReady = true;

        tmpBGM = ChooseMusic();
        if (IsBossStage)
        {
            TurnObj.SetActive(false);
            mugen.SetActive(true);
        }
        if (story) yield return new WaitUntil(() => !SceneUtil.IsLoaded(Scene.Story));
        GameLog.Stage.Info($"Stage {Key} is ready to play.");
        HideLoadingCover();
        if (IsBossStage) yield return BossEntrance();
        db.PlayBGM(tmpBGM, false);
        ConditionAnime(true);
    }

    // The boss of the area waits on its ordinary stages as a dark outline.
    private void ShowBossShadow()
    {
        if (boss_shadow_Image == null) return;
        bool shown = !IsBossStage && stageNum >= 0 && stageNum < boss_shadow.Count;
        boss_shadow_Image.GameObject.SetActive(shown);
        if (shown) boss_shadow_Image.Sprite = boss_shadow[stageNum];
    }

    // Areas 2 and 4 tell a story before their boss stage, on top of the stage while it is built.
    private bool OpenStoryBeforeBoss(Database db)
    {
        if (!IsBossStage || stageNum is not (1 or 3)) return false;
        db.storyNum = stageNum == 3 ? 5 : 2;
        db.fromStage = true;
        SceneController.Instance.AddScene(Scene.Story, new StoryArgs(db.storyNum, FromStage: true));
        return true;
    }

    /// <summary>
    /// Reads the stage's row: board shape, turns, difficulty and how units are drawn. A row that is missing
    /// or cannot be read stops the stage with a message naming it; the loading cover stays up.
    /// </summary>
    private bool ReadRow(Database db)
    {
        var row = db.GetCellInfo(Key.ToString());
        if (row == null)
        {
            ShowMessage(UnreadableStage, $"there is no stage {Key} in the stage table.");
            return false;
        }
        try
        {
            var draw = UnitDraw.FromRow(row);
            int shape = ParseCell(row, DB_StageType, "board shape");
            if (shape < 1 || shape > Sample.FieldCount)
                throw new FormatException($"Stage {Key}: board shape {shape} is outside 1 to {Sample.FieldCount}.");
            int turns = ParseCell(row, DB_TotalTurn, "turn count");
            if (turns < 1) throw new FormatException($"Stage {Key}: the turn count {turns} leaves no turn to play.");
            if (!IsBossStage && ParseCell(row, DB_TotalGoal, "zombie goal") < 1)
                throw new FormatException($"Stage {Key}: the zombie goal \"{row[DB_TotalGoal]}\" asks for nothing.");
            Cell_info = row;
            unitDraw = draw;
            FieldInfo = Sample.GetField(shape - 1);
            initTurn = row[DB_TotalTurn];
            SetFactors(shape);
        }
        catch (FormatException e)
        {
            ShowMessage(UnreadableStage, e.Message);
            return false;
        }
        HS.StageNumT.Content = (stageNum + 1).ToString();
        HS.SubStageNumT.Content = subStage.ToString();
        return true;
    }

    /// <summary>The boss music on a boss stage; otherwise two shared tracks and the area's own, in turn.</summary>
    private BGM ChooseMusic()
    {
        BGM bgm;
        string line;
        if (IsBossStage)
        {
            bgm = stageNum == lastbossStage ? BGM._08_lastboss : BGM._09_extra;
            line = "start bgm " + bgm;
        }
        else if (isTutorial)
        {
            // The tutorial has no area of its own to take a track from: it plays the first stages' music.
            bgm = BGM._06_game01;
            line = "start bgm " + bgm;
        }
        else
        {
            bgm = (subStage % 3) switch { 1 => BGM._06_game01, 2 => BGM._07_game02, _ => (BGM)(stageNum + 9) };
            line = subStage % 3 == 0 ? $"start bgm _{stageNum + 10}_game0{stageNum + 3}" : "start bgm " + bgm;
        }
        DebugLogPanel.AddLog(line);
        return bgm;
    }

    /// <summary>The stage's difficulty factors, which weigh its score and its grade.</summary>
    private void SetFactors(int shape)
    {
        zombieFactor = ZombieFactor(UnitDraw.ParseFloat(Cell_info[DB_humanRateTotal], Cell_info[0], "human rate"));
        stageFactor = shape switch { 4 or 5 => 1.2f, 1 => 0.95f, _ => 1f };
        humanFactor = Cell_info[DB_humanType].Split('-').Length switch { 3 => 0.8f, 4 => 0.9f, 5 => 1.05f, 6 => 1.25f, _ => 0.7f };
    }

    /// <summary>Fewer humans drawn, more zombies to defeat, more points for each.</summary>
    public static float ZombieFactor(float humanRate) => (0.415f - humanRate) * 2 + 1;

    /// <summary>
    /// The loading cover goes once the board stands. A failure here is the player's to see ("Error 7") and
    /// still a fault to pass on.
    /// </summary>
    private void HideLoadingCover()
    {
        try
        {
            if (LoadingCover != null) LoadingCover.GetComponent<LoadingCover>()!.FadeOut();
            NowLoadingWindow.Instance?.FadeOut();
        }
        catch (Exception e)
        {
            ShowMessage("Error 7", e.ToString());
            throw;
        }
    }

    // Read as the unit draw reads the same row, so a malformed cell names its stage and column.
    private static int ParseCell(List<string> row, int column, string what) => UnitDraw.ParseInt(row[column], row[0], what);
}
