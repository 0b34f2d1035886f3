using Mirukata.Engine;

namespace Mirukata.Game.Board;

/// <summary>
/// The overlay shown while an item is being placed or aimed: it dims the board, and the units it lifts above
/// itself are the only ones that can be touched.
/// </summary>
public sealed class Mask : Component
{
    public const string OverlayTag = "Mask";

    /// <summary>The offsets (dx, dy) of the neighbours lifted around the item.</summary>
    public List<int[]> paras = new();
    public List<Unit> list = new();
    public Unit? from;

    public void Init(List<int[]> paras, List<Unit> list, Unit from)
    {
        this.paras = paras;
        this.list = list;
        this.from = from;
    }

    public void Init(List<Unit> list) => this.list = list;

    /// <summary>
    /// Closes the overlay: the lifted units go back under their cells and no item stays armed.
    /// <paramref name="flag"/> tells that the item was cancelled, not used: the items put their unit back as it was.
    /// </summary>
    public void OnClick(bool flag)
    {
        var board = GameObject.Scene.Services.Get<StageBoard>();
        if (board.ItemId >= 0) board.ItemId = -1;
        foreach (var unit in list)
            if (unit.IsAlive) unit.Transform.SetParent(board.Cells[unit.x, unit.y].Transform, true);
        GameObject.Destroy(GameObject);
    }
}
