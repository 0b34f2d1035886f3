using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Mirukata.Game.Data;

namespace Mirukata.Game.Scenes;

/// <summary>
/// One area button of the world map: the place's picture, under the boss's sky once the boss is reachable, chained
/// while the area is locked and ribboned once its boss is beaten.
/// </summary>
public sealed class StageIcon : Component
{
    /// <summary>Areas from this index on never change their picture for the boss (the last area's boss is the game's end).</summary>
    public const int LastBossIconIndex = 6;

    /// <summary>The area, 0-based.</summary>
    public int index { get; set; }

    /// <summary>The picture once the area's boss is reachable.</summary>
    public Sprite? Icon { get; set; }

    public Image Image { get; set; } = null!;
    public GameObject Locked { get; set; } = null!;
    public GameObject Cleared { get; set; } = null!;
    public Button Button { get; set; } = null!;

    protected override void Start()
    {
        var playInfo = Database.Instance!.PlayInfo;
        if (index <= LastBossIconIndex && AreaProgress.Of(playInfo, index + 1).IsBossReachable) Image.Sprite = Icon;
        var state = AreaProgress.StateOf(playInfo, index + 1);
        Locked.SetActive(state == AreaState.Locked);
        Cleared.SetActive(state == AreaState.Complete);
        Button.Interactable = state != AreaState.Locked;
    }
}
