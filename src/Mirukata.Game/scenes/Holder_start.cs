using Mirukata.Engine;
using Util.UI.Buttons;

namespace Mirukata.Game.Scenes;

/// <summary>The title screen's three parts the title animation moves: the logo, the tap prompt and the start button.</summary>
public sealed class Holder_start : Component
{
    public GameObject title { get; set; } = null!;
    public GameObject tap { get; set; } = null!;
    public CustomButton startBtn { get; set; } = null!;

    public GameObject Title => title;
    public GameObject Tap => tap;
    public CustomButton StartBtn => startBtn;
}
