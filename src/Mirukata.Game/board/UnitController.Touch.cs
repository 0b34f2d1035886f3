using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Mirukata.Game.Stages;
using Util.Sounds;
using Util.UI;

namespace Mirukata.Game.Board;

public partial class UnitController
{
    // The move's distances were set for cells 100 units wide ("pulled more than half a cell" was 50); ours
    // are as wide as the screen makes them (about 127), so each distance is the same share of the real cell.
    private const float DesignCell = 100f;

    /// <summary>
    /// How far, in the cell's units, a dragged unit must be pulled toward a neighbour to swap with it (also the
    /// least swipe that aims an item): half a cell. A unit swapped there sits less than half a cell from its
    /// new cell, so it does not swap straight back.
    /// </summary>
    public float Sensitivity => 50f / DesignCell * CellPitch().X;

    /// <summary>How far the two swapped units bump sideways while they change places: a cell.</summary>
    public float moveR => 100f / DesignCell * CellPitch().X;

    /// <summary>Seconds a swap takes.</summary>
    public readonly float moveT = 0.1f;

    /// <summary>The distance from one cell's centre to the next, across and down, in the cells' own units.</summary>
    public Vector2 CellPitch()
    {
        var grid = _stage.HS.GetStage().GetComponent<GridLayoutGroup>();
        return grid == null ? new Vector2(DesignCell) : grid.CellSize + grid.Spacing;
    }

    /// <summary>True while an item overlay is up: ordinary moves wait until it is gone.</summary>
    public static bool OverlayShown() => GameObject.FindWithTag(Mask.OverlayTag) != null;

    /// <summary>A press starts a move: the unit is lifted above the board.</summary>
    public void ClickDown(Unit unit)
    {
        var stage = _stage;
        stage.path.Clear();
        if (PlaceOnPress(unit)) return;
        if (OverlayShown() || unit.type == UnitType.block) return;
        unit.Transform.SetParent(stage.HS.Display().Transform, true);
        BoardSound.Play(SE._03_CellMoving);
    }

    /// <summary>
    /// The unit follows the pointer along one axis, at most one cell from its own, and swaps when pulled far
    /// enough. A pointer that jumped across several cells since the last event (a fast swipe) takes the unit
    /// through each of them in turn, every swap checked as a drag step of its own, until the unit is level
    /// with the pointer or a step is refused.
    /// </summary>
    public void DragEvent(Unit unit, Vector2 pointer)
    {
        var stage = _stage;
        stage.isPlayed = true;
        if (OverlayShown() || unit.type == UnitType.block) return;

        var spacing = stage.HS.Stage.GetComponent<GridLayoutGroup>()?.Spacing ?? Vector2.Zero;
        var scale = unit.Transform.LossyScale;
        var size = unit.Transform.Size;
        float pitchX = scale.X * size.X + spacing.X, pitchY = scale.Y * size.Y + spacing.Y;

        for (int swaps = 0; swaps < stage.ws * stage.hs; swaps++)
        {
            // The swap before this one set the unit off toward its new cell; it follows the pointer instead.
            if (swaps > 0) Tweens.Kill(unit.GameObject);
            var cell = stage.Cells[unit.x, unit.y].Transform.Position;
            float dx = MathF.Abs(pointer.X - cell.X), dy = MathF.Abs(pointer.Y - cell.Y);
            var z = unit.Transform.Position.Z;
            if (dx > dy) unit.Transform.Position = new Vector3(Math.Clamp(pointer.X, cell.X - pitchX, cell.X + pitchX), cell.Y, z);
            else if (dy > dx) unit.Transform.Position = new Vector3(cell.X, Math.Clamp(pointer.Y, cell.Y - pitchY, cell.Y + pitchY), z);
            if (!CheckMove(unit)) return;
        }
    }

    /// <summary>
    /// One drag step: a pull past the threshold toward a neighbour that may be entered swaps the two. True when
    /// it swapped.
    /// </summary>
    public bool CheckMove(Unit unit)
    {
        var stage = _stage;
        var cell = stage.Cells[unit.x, unit.y].Transform;
        unit.Transform.SetParent(cell, true);
        var local = unit.Transform.LocalPosition;
        float lx = local.X, ly = local.Y;

        // Board y grows downward, screen y upward. Half a cell each way, across and down.
        var half = CellPitch() * 0.5f;
        int dx = 0, dy = 0;
        if (MathF.Abs(lx) > MathF.Abs(ly)) dx = lx > half.X ? 1 : lx < -half.X ? -1 : 0;
        else dy = ly < -half.Y ? 1 : ly > half.Y ? -1 : 0;
        RecordStep(unit, dx, dy);

        int tx = unit.x + dx, ty = unit.y + dy;
        if (tx >= 0 && tx < stage.ws && ty >= 0 && ty < stage.hs)
        {
            stage.Reverse = false;
            var target = stage.Units[tx, ty];
            if (target is { IsAlive: true } && target.type != UnitType.block && target.TouchImage.RaycastTarget)
            {
                if (dx == 0 && dy == 0) return false;
                BoardSound.Play(SE._25_shift, restart: true);
                return SwitchUnits(Step(dx, dy), true, true, unit, stage.Units);
            }
        }
        stage.Reverse = true;
        return false;
    }

    /// <summary>
    /// Swaps <paramref name="unit"/> with its neighbour at <paramref name="paras"/>: on the board at once, on
    /// screen with a short bump. <paramref name="addToPath"/> false is an undo step (or a fall): no bump.
    /// </summary>
    public bool SwitchUnits(int[] paras, bool flag, bool addToPath, Unit unit, Unit?[,] Units)
    {
        var stage = _stage;
        int tx = unit.x + paras[0], ty = unit.y + paras[1];
        var target = Units[tx, ty];
        if (target == null || !target.IsAlive || (flag && !unit.IsAlive))
        {
            BoardWarning.Show("Error 17", $"a swap of ({unit.x}, {unit.y}) and ({tx}, {ty}) met a destroyed unit");
            return false;
        }
        var unitCell = stage.Cells[unit.x, unit.y].Transform;
        var targetCell = stage.Cells[tx, ty].Transform;
        target.Transform.SetParent(unitCell, true);
        if (flag) unit.Transform.SetParent(targetCell, true);

        Units[unit.x, unit.y] = target;
        Units[tx, ty] = unit;
        target.x -= paras[0];
        target.y -= paras[1];
        unit.x += paras[0];
        unit.y += paras[1];

        if (!addToPath)
        {
            target.Transform.DoMove(unitCell.Position, 0.05f);
            if (flag) unit.Transform.DoMove(targetCell.Position, 0.05f);
            return true;
        }

        stage.path.Add(new[] { target.x, target.y });
        var home = unitCell.Position;      // the target's new cell
        var away = targetCell.Position;    // the unit's new cell
        if (paras[1] != 0)
        {
            target.Transform.DoMoveY(home.Y, 0.05f);
            unit.Transform.DoMoveY(away.Y, 0.05f);
            Bump(target.Transform, home.X, moveR, horizontal: true);
            Bump(unit.Transform, away.X, -moveR, horizontal: true);
        }
        else
        {
            target.Transform.DoMoveX(home.X, moveT);
            unit.Transform.DoMoveX(away.X, moveT);
            Bump(target.Transform, home.Y, moveR, horizontal: false);
            Bump(unit.Transform, away.Y, -moveR, horizontal: false);
        }
        return true;
    }

    // Out by the bump and back to the cell's line, half the swap time each way.
    private void Bump(RectTransform t, float line, float by, bool horizontal)
    {
        float half = moveT * 0.5f;
        if (horizontal) t.DoMoveX(line + by, half).OnComplete(() => { if (t.GameObject.IsAlive) t.DoMoveX(line, half); });
        else t.DoMoveY(line + by, half).OnComplete(() => { if (t.GameObject.IsAlive) t.DoMoveY(line, half); });
    }

    // The four one-cell offsets a swap takes, made once: a drag swaps every few frames and a fall every row.
    // SwitchUnits only reads its offset, so the same array serves every swap.
    private static readonly int[] Left = [-1, 0], Right = [1, 0], Up = [0, -1], Down = [0, 1];

    /// <summary>The offset (dx, dy) as <see cref="SwitchUnits"/> takes it; shared for one-cell steps, which it must not change.</summary>
    internal static int[] Step(int dx, int dy) => (dx, dy) switch
    {
        (-1, 0) => Left,
        (1, 0) => Right,
        (0, -1) => Up,
        (0, 1) => Down,
        _ => [dx, dy],
    };

    /// <summary>Undoes a move: the unit swaps back along its path, last swap first.</summary>
    public void ReversePath(Unit unit)
    {
        var stage = _stage;
        var home = stage.Cells[unit.x, unit.y].Transform.Position;
        unit.Transform.Position = home with { Z = unit.Transform.Position.Z };
        var path = stage.path;
        for (int i = path.Count - 1; i >= 0; i--)
        {
            var step = path[i];
            SwitchUnits(Step(step[0] - unit.x, step[1] - unit.y), true, false, unit, stage.Units);
        }
        path.Clear();
        stage.Reverse = false;
    }

    /// <summary>
    /// A frame of the drag time limit for the unit being dragged: the gauge fills, and at the limit the touch
    /// is cancelled and the move ends as a release would.
    /// </summary>
    public void CountDragTime(Unit unit, float seconds)
    {
        var clock = ClickEvt.Instance;
        unit._timer += seconds;
        if (unit._timer > unit._duration)
        {
            _stage.SetTouchEnabled(false);
            unit.PressStatus = 0;
            unit._timer = 0;
            SelectableController.IsPress = false;
            ClickUp(unit);
            _stage.path.Clear();
            return;
        }
        if (clock == null) return;
        if (!clock.CheckTimeLimit()) clock.SetTimeLimit(true);
        clock.UpdateTimeLimit(unit._timer / unit._duration);
    }

    /// <summary>The finger lifts: the move stands if it formed a line, otherwise every swap is undone.</summary>
    public void ClickUp(Unit unit)
    {
        var stage = _stage;
        ClickEvt.Instance?.SetTimeLimit(false);
        if (!OverlayShown())
        {
            if (unit.type != UnitType.block) EndMove(stage, unit);
        }
        else PlaceOnRelease(unit);
        stage.SetTouchEnabled(true);
    }

    private void EndMove(StageController stage, Unit unit)
    {
        var cell = stage.Cells[unit.x, unit.y].Transform;
        unit.Transform.DoMove(cell.Position, 0.01f);
        BoardSound.Play(SE._03_CellMoving);
        if (stage.Reverse)
        {
            ReversePath(unit);
            return;
        }
        unit.Transform.SetParent(cell, true);
        if (stage.path.Count == 0)
        {
            unit.Transform.Position = cell.Position with { Z = unit.Transform.Position.Z };
            return;
        }
        if (stage.DeleteCheck(false, false).Count == 0)
        {
            ReversePath(unit);
            return;
        }
        stage.Aftermoving();
        CountChain(stage, unit.type);
    }

    // Moves of the same human kind in a row build a chain; a move of another kind starts a new one.
    private static void CountChain(StageController stage, UnitType type)
    {
        if (!UnitKinds.IsHuman(type)) stage.ResetChain();
        else if (type == stage.preType) stage.chainCount++;
        else
        {
            stage.chainCount = 0;
            stage.preType = type;
        }
    }
}
