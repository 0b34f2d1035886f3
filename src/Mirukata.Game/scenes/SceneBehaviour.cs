using Mirukata.Engine;

namespace Util.Scenes;

/// <summary>Lets a button change, close or fade to scenes without code of its own: bind one of its actions to the button.</summary>
public sealed class SceneBehaviour : Component
{
    /// <summary>The scenes the actions work on, in order.</summary>
    public Scene[] Targets { get; set; } = [];

    public void ChangeScene()
    {
        foreach (var scene in Targets) SceneController.Instance.ChangeScene(scene);
    }

    public void CloseScene()
    {
        foreach (var scene in Targets) SceneController.Instance.CloseScene(scene);
    }

    public void FadeChange()
    {
        foreach (var scene in Targets) SceneController.Instance.FadeChangeScene(scene);
    }
}
