using Mirukata.Game.Scenes;
using Util.UI;

namespace Mirukata.Game.Stages;

public sealed partial class Stage
{
    /// <summary>What the player is told when the stage's row cannot be read; the log says what is wrong with it.</summary>
    public const string UnreadableStage = "ステージのデータを読み込めませんでした。";

    /// <summary>
    /// A message for the player in the message window. A failure comes with what a developer needs to know,
    /// which goes to the log as an error naming the stage.
    /// </summary>
    public void ShowMessage(string text, string? detail = null)
    {
        if (detail != null) GameLog.Stage.Error($"Stage {Key}: {text} ({detail})");
        WarningController.Instance?.Active(text);
    }

    /// <summary>Lifts the global button lock, as the goal panel's arrival does.</summary>
    private static void ReleasePress() => SelectableController.IsPress = false;
}
