using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Board;

public abstract partial class StageController
{
    /// <summary>Places a copy of <paramref name="template"/> of kind <paramref name="type"/> in cell (x, y), replacing whatever stood there.</summary>
    public GameObject InstantiateCell(Prefab template, int x, int y, UnitType type)
    {
        var cell = Cells[x, y].Transform;
        var go = GameObject.Instantiate(template, cell);
        go.Name = type.ToString();
        go.Transform.SizeDelta = cell.Size;
        var unit = go.GetComponent<Unit>() ?? throw new InvalidOperationException($"The template {template.Name} holds no unit.");
        unit.Init(x, y);
        unit.type = type;
        Units[x, y] = unit;
        return go;
    }

    /// <summary>Places a unit of the given kind, with its faces, in cell (x, y).</summary>
    public Unit CreateUnit(UnitType type, int x, int y)
    {
        if (type == UnitType.block) return InstantiateCell(HS.GetBlock(), x, y, type).GetComponent<Unit>()!;
        if (UnitKinds.IsHuman(type))
        {
            var human = InstantiateCell(HS.GetHuman(), x, y, type).GetComponent<Human>()!;
            var faces = HS.GetHumanFace((int)type);
            human.Setface(faces[0]);
            human.SetStepImage(faces);
            return human;
        }
        if (UnitKinds.IsZombie(type))
        {
            var zombie = InstantiateCell(HS.GetZombie(), x, y, type).GetComponent<Zombie>()!;
            zombie.Setface(HS.GetZombieFace(type - UnitType.Zombie1));
            return zombie;
        }
        throw new ArgumentException($"{type} cannot be placed on the board.", nameof(type));
    }

    /// <summary>A new unit drawn from the stage's row.</summary>
    protected UnitType DrawUnit() =>
        (unitDraw ?? throw new InvalidOperationException("The stage has no row to draw units from.")).Draw(() => GameRandom.Value);

    /// <summary>
    /// Drops a new unit into column <paramref name="i"/>, <paramref name="countDown"/> rows below its top
    /// blocks: it appears 50 units above the cell and falls in. A cell already holding a unit gets nothing.
    /// </summary>
    public void Creator(int i, int countDown, Action callback)
    {
        int row = FallRules.RefillRow(Snapshot(), FieldInfo, i, countDown);
        if (row < 0)
        {
            callback();
            return;
        }
        var unit = CreateUnit(DrawUnit(), i, row);
        var t = unit.Transform;
        t.Position += new Vector3(0, 50, 0);
        t.DoMove(Cells[i, row].Transform.Position, 0.05f).OnComplete(callback).OnKill(callback);
    }

    /// <summary>
    /// Fits the two grids to their container: <see cref="ws"/> columns of square cells, as large as the
    /// container's width allows, or its height when that is the tighter.
    /// </summary>
    public void ResizeStage(int i, bool isFirstTime)
    {
        var field = HS.GetStage();
        if (isFirstTime)
            foreach (var child in field.Transform.Children.ToArray()) GameObject.DestroyImmediate(child.GameObject);
        var size = field.Transform.Size;
        float cell = size.X / ws;
        if (cell * hs > size.Y) cell = size.Y / hs;
        foreach (var grid in new[] { field, BackgroundGrid() })
        {
            var layout = grid.GetComponent<GridLayoutGroup>()!;
            layout.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
            layout.ConstraintCount = ws;
            layout.CellSize = new Vector2(cell, cell);
        }
        Canvas.ForceUpdateCanvases();
        foreach (var unit in Units)
            if (unit is { IsAlive: true }) unit.Transform.SizeDelta = new Vector2(cell, cell);
    }

    public void UpdateStageSize() => ResizeStage(0, false);

    /// <summary>The container of the background cells that draw the frame.</summary>
    protected abstract GameObject BackgroundGrid();
}
