using Mirukata.Engine;
using Mirukata.Game.Stages;

namespace Mirukata.Game.Scenes;

/// <summary>The stage's pause button: it opens the pause menu over the stage (Esc too, through its button).</summary>
public sealed class MenuBtn : Component
{
    /// <summary>The name the opened menu goes by under the stage object.</summary>
    public const string MenuName = "GameMenu";

    /// <summary>The pause menu's template.</summary>
    public Prefab Menu { get; set; } = null!;

    /// <summary>The menu now open, if any.</summary>
    public GameMenu? Opened { get; private set; }

    /// <summary>Opens the menu; not while a finger is on the board (Esc in the middle of a drag), nor twice.</summary>
    public void OnClick()
    {
        if (Opened is { IsAlive: true } || World.Input.PointerHeld) return;
        var stage = Stage.instance;
        if (stage == null) return;
        var menu = GameObject.Instantiate(Menu, stage.Transform);
        menu.Name = MenuName;
        Opened = menu.GetComponent<GameMenu>();
    }
}
