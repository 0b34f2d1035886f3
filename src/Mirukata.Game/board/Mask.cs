using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Stages;

namespace Mirukata.Game.Board;

/// <summary>
/// The overlay shown while an item is being placed or aimed: it dims the board, and the units it lifts above
/// itself are the only ones that can be touched. A tap on the dimmed board beside them cancels the item. While it
/// is up the laser and goal buttons rest.
/// </summary>
public sealed class Mask : Component, IPointerClickHandler
{
    public const string OverlayTag = "Mask";

    /// <summary>The offsets (dx, dy) of the neighbours lifted around the item.</summary>
    public List<int[]> paras = new();
    public List<Unit> list = new();

    /// <summary>The placed item the overlay aims; none while the item bar's overlay waits for a unit.</summary>
    public Unit? from;

    public void Init(List<int[]> paras, List<Unit> list, Unit from)
    {
        this.paras = paras;
        this.list = list;
        this.from = from;
    }

    public void Init(List<Unit> list) => this.list = list;

    protected override void Start() => Stage?.SetBtn(false);

    public void OnPointerClick(PointerEventData eventData) => OnClick(true);

    /// <summary>
    /// Closes the overlay: the lifted units go back under their cells and no item stays armed.
    /// <paramref name="flag"/> tells that the item was cancelled, not used: the unit it was placed on is itself again.
    /// </summary>
    public void OnClick(bool flag)
    {
        if (!IsAlive || GameObject.Tag != OverlayTag) return;
        if (flag && from is { IsAlive: true } && from.GetComponent<Item>() is { } item && item.PreName != "")
        {
            from.GameObject.Name = item.PreName;
            Destroy(item);
        }
        var stage = Stage;
        var board = GameObject.Scene.Services.Get<StageBoard>();
        if (board.ItemId >= 0) board.ItemId = -1;
        if (board.mask == GameObject) board.mask = null;
        PutBack();
        stage?.SetBtn(true);
        // In the tutorial an item called back sends the finger back to the item's button.
        if (flag && stage is Stage { isTutorial: true } tutorial) tutorial.BackFinger();
        // It no longer counts as shown from here on, though it is destroyed only at the end of the frame.
        GameObject.Tag = "Untagged";
        GameObject.Destroy(GameObject);
    }

    /// <summary>Puts every lifted unit back under its cell.</summary>
    public void PutBack()
    {
        var board = GameObject.Scene.Services.Get<StageBoard>();
        foreach (var unit in list)
            if (unit.IsAlive) unit.Transform.SetParent(board.Cells[unit.x, unit.y].Transform, true);
    }

    private StageController? Stage => GameObject.Scene.Services.Find<StageController>();
}
