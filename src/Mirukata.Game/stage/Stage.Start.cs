using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Engine.Tweening;
using Mirukata.Game.Board;
using Mirukata.Game.Data;
using Mirukata.Game.Scenes;
using Util.Debugs;
using Util.Sounds;

namespace Mirukata.Game.Stages;

public sealed partial class Stage
{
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

    /// <summary>The start of the stage: its row, its goal, and a board without lines that offers a move.</summary>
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
        var key = StageArgs.Of(GameObject.Scene).Key;
        // The data store's selection is what the rest of the game reads (the results, the map): keep it true.
        (db.stageMain, db.stageSub) = (key.Area, key.Stage);
        stageNum = key.Area - 1;
        subStage = key.Stage;
        isTutorial = key.IsTutorial;
        if (isTutorial)
        {
            GameLog.Stage.Error("The tutorial stage cannot be played yet: it has no boards.");
            yield break;
        }

        ws = stageWs[stageNum];
        hs = stageHs[stageNum];
        var row = db.GetCellInfo(key.ToString());
        if (row == null)
        {
            GameLog.Stage.Error($"There is no stage {key} in the stage table.");
            yield break;
        }
        Cell_info = row;
        unitDraw = UnitDraw.FromRow(Cell_info);
        int shape = ParseCell(Cell_info, DB_StageType, "board shape");
        FieldInfo = Sample.GetField(shape - 1);
        initTurn = Cell_info[DB_TotalTurn];
        HS.StageNumT.Content = (stageNum + 1).ToString();
        HS.SubStageNumT.Content = subStage.ToString();
        SetFactors(shape);

        TurnText = HS.GetTurn();
        TurnText.Content = initTurn;
        SetCondition(subStage - 1);

        yield return StageMakerDelay();
        int builds = 1;
        for (; builds < MaxBoardBuilds && DeadGameCheck(false); builds++)
            yield return StageMakerDelay();
        if (DeadGameCheck(false))
            GameLog.Stage.Warning($"Stage {key}: no board with a move in {builds} builds; playing the last one.\n{Snapshot()}");

        tmpBGM = ChooseMusic();
        SetTouchBlocker(false);
        IsReady = true;
        GameLog.Stage.Info($"Stage {key} is ready to play.");
        // Entered through the loading screen, the stage takes it away once its board stands.
        NowLoadingWindow.Instance?.FadeOut();
        db.PlayBGM(tmpBGM, false);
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
        else
        {
            bgm = (subStage % 3) switch { 1 => BGM._06_game01, 2 => BGM._07_game02, _ => (BGM)(stageNum + 9) };
            line = subStage % 3 == 0 ? $"start bgm _{stageNum + 10}_game0{stageNum + 3}" : "start bgm " + bgm;
        }
        DebugLogPanel.AddLog(line);
        return bgm;
    }

    /// <summary>The stage's difficulty factors, which weigh its score.</summary>
    private void SetFactors(int shape)
    {
        zombieFactor = (0.415f - UnitDraw.ParseFloat(Cell_info[DB_humanRateTotal], Cell_info[0], "human rate")) * 2 + 1;
        stageFactor = shape switch { 4 or 5 => 1.2f, 1 => 0.95f, _ => 1f };
        humanFactor = Cell_info[DB_humanType].Split('-').Length switch { 3 => 0.8f, 4 => 0.9f, 5 => 1.05f, 6 => 1.25f, _ => 0.7f };
    }

    /// <summary>The goal: the boss on a boss stage, otherwise the number of zombies of the stage row.</summary>
    public void SetCondition(int i)
    {
        if (IsBossStage || isTutorial)
        {
            condition = 3;
            goal = 1;
        }
        else
        {
            condition = 1;
            goal = ParseCell(Cell_info, DB_TotalGoal, "zombie goal");
        }
        HS.GetGoal().Content = "\n" + goal;
        HS.GetCalc().Content = "\n" + calc;
    }
}
