using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Util.UI;

namespace Mirukata.Game.Scenes;

/// <summary>The panel that lists the areas; it slides away on "Back", and the end of that animation hides it.</summary>
public sealed class StageList : Component
{
    public const string BackTrigger = "Back";

    public Animator Anime { get; set; } = null!;

    public void BackOnClick()
    {
        Anime.SetTrigger(BackTrigger);
        SelectableController.IsPress = false;
    }

    /// <summary>Hides the panel (the end of the "Back" animation calls it).</summary>
    public void SetToFalse() => GameObject.SetActive(false);
}
