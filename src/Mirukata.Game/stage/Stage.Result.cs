using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Board;
using Util.UI.Buttons;
using Util.Scenes;
using Scene = Util.Scenes.Scene;

namespace Mirukata.Game.Stages;

public sealed partial class Stage
{
    /// <summary>The result window's buttons: "Yes" after a win, "No" after a loss.</summary>
    public CustomButton ResultYes = null!;
    public CustomButton ResultNo = null!;

    /// <summary>The title of the result window.</summary>
    public Text ResultTitle = null!;

    /// <summary>Shows the result window with the one button the outcome leaves; Esc presses that button.</summary>
    private void ShowResult(bool won)
    {
        var next = Onward(Key, won, HomeMapBuilt);
        var shown = won ? ResultYes : ResultNo;
        ResultYes.GameObject.SetActive(won);
        ResultNo.GameObject.SetActive(!won);
        shown.GetComponentInChildren<Text>(includeInactive: true)!.Content = next.Label;
        shown.IsSetEscape = true;
        ResultTitle.Content = won ? "ステージクリア!" : "ゲームオーバー";
        if (!won)
        {
            RecordImage.GameObject.SetActive(false);
            ZcoinFrame.SetActive(false);
        }
        ResultUI.SetActive(true);
    }

    /// <summary>
    /// Leaves the result window the way its button says, through the loading screen once there is one (until
    /// then the stage's own cover hides the next stage while it is built).
    /// </summary>
    public void LeaveResult()
    {
        if (Outcome is not { } won) return;
        var next = Onward(Key, won, HomeMapBuilt);
        var (scene, arguments) = next.Stage is { } stage ? (Scene.Stage, new StageArgs(stage)) : (Scene.Global, null);
        if (GameBoot.Scenes[(int)Scene.NowLoading].IsBuilt) SceneController.Instance.FadeChangeScene(scene, arguments);
        else SceneController.Instance.ChangeScene(scene, arguments);
    }

    /// <summary>
    /// Where the result leads: after a win the next stage (after a boss, the home map), after a loss the home
    /// map. Until the home map is built, a stage stands in for it: the next area's first stage after a boss,
    /// the same stage after a loss.
    /// </summary>
    public static (StageKey? Stage, string Label) Onward(StageKey key, bool won, bool homeMap)
    {
        if (key.IsTutorial) return (null, "ホームへ");
        if (won && !key.IsBoss) return (NextStage(key), "次のステージへ");
        if (homeMap) return (null, "ホームへ");
        if (!won) return (key, "もう一度挑戦");
        return key.Area < StageKey.Areas ? (StageKey.Of(key.Area + 1, 1), "次のエリアへ") : (key, "もう一度挑戦");
    }

    private static bool HomeMapBuilt => GameBoot.Scenes[(int)Scene.Global].IsBuilt;

    /// <summary>The stage after an ordinary one: the next of its area, and after the 19th the area's boss.</summary>
    public static StageKey NextStage(StageKey key) =>
        StageKey.Of(key.Area, key.Stage == StageKey.LastOrdinaryStage ? StageKey.BossStage : key.Stage + 1);
}
