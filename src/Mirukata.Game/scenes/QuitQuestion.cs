using Mirukata.Engine;
using Mirukata.Engine.Storage;
using Util.UI.Buttons;

namespace Mirukata.Game.Scenes;

/// <summary>
/// The question the title asks when the back key is pressed: quit the game or stay. While it is up, the back
/// key answers "stay".
/// </summary>
public sealed class QuitQuestion : Component
{
    public const string Question = "ゲームを終了しますか？";
    public const string Yes = "終了する";
    public const string No = "もどる";

    /// <summary>The dimmed panel with the question and its two buttons.</summary>
    public GameObject Window { get; set; } = null!;

    public bool IsShown => Window.ActiveSelf;

    public void Show() => Window.SetActive(true);

    public void Stay() => Window.SetActive(false);

    public void Quit()
    {
        GameLog.Scenes.Info("The player quit from the title.");
        Application.Quit();
    }
}
