using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Scenes;
using EngineScene = Mirukata.Engine.Scenes.Scene;

namespace Mirukata.Game.Templates;

/// <summary>
/// The stand-in for a scene the game does not have yet: it says so on screen in the game's own look and names
/// in the log what is missing, so a change of scene to it is visible rather than a crash or a blank frame.
/// </summary>
public static class PlaceholderSceneTemplate
{
    public const string NotReadyText = "この画面は準備中です";

    public static Action<EngineScene> For(Util.Scenes.Scene scene, string missing) => built =>
    {
        GameLog.Scenes.Warning($"The scene {scene} is not built yet ({missing}); a placeholder stands in for it.");
        var canvas = Node.Create("Canvas").With<Canvas>().Stretch().With<PlaceholderScreen>();
        canvas.Child("Background", n => n.Stretch().Image(Theme.Panel));
        canvas.Child("Message", n => n.Stretch().Text($"{NotReadyText}\n{scene}", Theme.LabelSize, Theme.TextLight));
    };
}
