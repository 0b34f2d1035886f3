using System.Numerics;
using Mirukata.Engine;
using Mirukata.Game.Stages;

namespace Mirukata.Game.Board;

public partial class UnitController
{
    /// <summary>
    /// The item bar's overlay is up (an item chosen, not placed yet). The direction overlay of a placed item is
    /// the board's <see cref="StageBoard.mask"/>; any other overlay is the item bar's.
    /// </summary>
    private bool ItemBarShown() => _stage.mask == null && OverlayShown();

    private bool AimShown() => _stage.mask is { IsAlive: true };

    /// <summary>
    /// A press with a slingshot or a pistol chosen places it on the pressed unit and opens the aim around it;
    /// true when the press was taken for that.
    /// </summary>
    private bool PlaceOnPress(Unit unit)
    {
        if (!ItemBarShown() || !IsAimed(_stage.ItemId)) return false;
        Place(unit, Weapon.ByStockIndex[_stage.ItemId]);
        return true;
    }

    /// <summary>
    /// A release with an overlay up: a bat, a machine gun or a bomb chosen goes off on the unit; with the aim up,
    /// a swipe aims the placed item and fires it, a tap cancels it.
    /// </summary>
    private void PlaceOnRelease(Unit unit)
    {
        if (AimShown())
        {
            Aim(unit, World.Current.Input.PointerPosition);
            return;
        }
        int chosen = _stage.ItemId;
        if (chosen >= 0 && chosen < Weapon.Count && !IsAimed(chosen)) Place(unit, Weapon.ByStockIndex[chosen]);
        // No weapon chosen with the item bar's overlay up: nothing to place, so the overlay just goes.
        else if (OverlayOf(null) is { } bar) bar.OnClick(true);
    }

    private static bool IsAimed(int itemId) => itemId is 0 or 2;

    // The unit becomes the weapon: the item bar's overlay goes, the unit carries the item and its name, and
    // the stage either fires it at once or opens the aim around it.
    private void Place(Unit unit, Weapon weapon)
    {
        OverlayOf(null)?.OnClick(false);
        var item = unit.GetComponent<Item>() ?? unit.AddComponent<Item>();
        item.x = unit.x;
        item.y = unit.y;
        if (item.PreName == "") item.PreName = unit.Name;
        unit.GameObject.Name = weapon.UnitName;
        _stage.MakeMask(unit.GameObject);
    }

    // The swipe from the unit the finger went down on aims the placed item at the neighbour it points to.
    private void Aim(Unit unit, Vector2 pointer)
    {
        var overlay = _stage.mask!.GetComponent<Mask>()!;
        var here = unit.Transform.Position;
        float dx = pointer.X - here.X, dy = pointer.Y - here.Y;
        float s = Sensitivity;
        int[]? aim = null;
        if (MathF.Abs(dx) > s || MathF.Abs(dy) > s)
        {
            // Screen y grows upward, board y downward.
            int[] wanted = MathF.Abs(dx) > MathF.Abs(dy) ? (dx > s ? [1, 0] : [-1, 0]) : (dy > s ? [0, -1] : [0, 1]);
            aim = overlay.paras.FirstOrDefault(p => p[0] == wanted[0] && p[1] == wanted[1]);
        }
        // A tap, or a swipe toward the board's edge where no neighbour could be aimed at, cancels the item.
        if (aim == null || overlay.from == null)
        {
            overlay.OnClick(true);
            return;
        }
        overlay.from.GetComponent<Item>()?.RecordDir(aim);
        overlay.PutBack();
        GameLog.Stage.Info($"{unit.x}:{unit.y}");
        _stage.AfterClick(overlay.from.GameObject);
    }

    /// <summary>The overlay whose item is <paramref name="from"/> (none: the item bar's), if it is up.</summary>
    private static Mask? OverlayOf(Unit? from)
    {
        var overlay = GameObject.FindWithTag(Mask.OverlayTag)?.GetComponent<Mask>();
        return overlay != null && overlay.from == from ? overlay : null;
    }

    // Each drag step leaves two cells in the move list: where the dragged unit stood and where it pointed.
    private void RecordStep(Unit unit, int dx, int dy)
    {
        var from = new Item.ItemHolder();
        from.Record(unit.x, unit.y);
        var to = new Item.ItemHolder();
        to.Record(unit.x + dx, unit.y + dy);
        _stage.moveList.Add(from);
        _stage.moveList.Add(to);
    }
}
