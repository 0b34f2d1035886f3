using Mirukata.Engine;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Scenes;

/// <summary>The home scene's display elements that other parts of the game reach: the hearts, their timer and the panels.</summary>
public sealed class Holder_global : Component
{
    /// <summary>The home scene's holder while it exists.</summary>
    public static Holder_global? instance => World.CurrentOrNull?.Scenes.FindService<Holder_global>() is { IsAlive: true } found ? found : null;

    /// <summary>The refill timer, as minutes and seconds.</summary>
    public Text Timer { get; set; } = null!;
    public Text CurrentStamina { get; set; } = null!;
    public Text MaxStamina { get; set; } = null!;

    /// <summary>The hearts as a gauge: its fill shows the full hearts over the empty ones.</summary>
    public Slider StaminaSlider { get; set; } = null!;

    /// <summary>The area list panel and the story list panel.</summary>
    public GameObject StageList { get; set; } = null!;
    public GameObject StoryList { get; set; } = null!;

    /// <summary>The world map behind the main view, and the holder of an area's map.</summary>
    public Image BGI { get; set; } = null!;
    public GameObject StageHolder { get; set; } = null!;

    protected override void Start() => GameObject.Scene.Services.Set(this);
}
