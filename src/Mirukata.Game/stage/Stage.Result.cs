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

    /// <summary>What the result window's button says: it leads back to the home map, whatever the outcome.</summary>
    public const string HomeLabel = "ホームへ";

    /// <summary>Shows the result window with the one button the outcome leaves; Esc presses that button.</summary>
    private void ShowResult(bool won)
    {
        var shown = won ? ResultYes : ResultNo;
        ResultYes.GameObject.SetActive(won);
        ResultNo.GameObject.SetActive(!won);
        shown.GetComponentInChildren<Text>(includeInactive: true)!.Content = HomeLabel;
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
    /// Leaves the result window for the home map, through the loading screen: the map shows the area of this
    /// stage with its new grade and, after a win, the next stage open.
    /// </summary>
    public void LeaveResult()
    {
        if (Outcome == null) return;
        Data.Database.Instance!.fromStage = true;
        SceneController.Instance.FadeChangeScene(Scene.Global);
    }
}
