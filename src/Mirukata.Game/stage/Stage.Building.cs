using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Engine.UI;
using Mirukata.Game.Board;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Stages;

public sealed partial class Stage
{
    /// <summary>(Re)builds the board: the old units go first, then a new board is drawn.</summary>
    public IEnumerator StageMakerDelay()
    {
        if (Units.Length > 0)
        {
            var gathered = new List<Unit>();
            for (int x = 0; x < Units.GetLength(0); x++)
                for (int y = 0; y < Units.GetLength(1); y++)
                    if (Units[x, y] is { } u) gathered.Add(u);
            for (int i = gathered.Count - 1; i >= 0; i--) GameObject.Destroy(gathered[i].GameObject);
            yield return new WaitUntil(() => gathered.TrueForAll(u => !u.GameObject.IsAlive));
            Units = new Unit?[0, 0];
        }
        yield return WaitForEndOfFrame.Instance;
        StageMaker(stageNum);
    }

    /// <summary>Builds the board at once: cells and frame on the first build, then a line-free fill.</summary>
    public void StageMaker(int i)
    {
        if (isTutorial)
        {
            BuildTutorialBoard();
            return;
        }
        bool first = isFirstTime;
        if (first) PrepareCells(i);
        Units = new Unit?[ws, hs];
        var grid = new BoardGrid(ws, hs);
        BoardBuilder.Fill(grid, FieldInfo, unitDraw ?? throw new InvalidOperationException("The stage has no row to draw units from."), () => GameRandom.Value);
        for (int x = 0; x < ws; x++)
            for (int y = 0; y < hs; y++)
                CreateUnit(grid[x, y], x, y);
        if (first) DrawFrame();
        isFirstTime = false;
    }

    /// <summary>Fills the board from a fixed layout ([y, x]) with no line test.</summary>
    public void CreateMasu(UnitType[,] stage, bool isTutorial)
    {
        bool first = isFirstTime;
        if (first) PrepareCells(stageNum);
        Units = new Unit?[ws, hs];
        for (int x = 0; x < ws; x++)
            for (int y = 0; y < hs; y++)
            {
                var kind = stage[y, x];
                if (kind == UnitType.block || UnitKinds.IsHuman(kind) || UnitKinds.IsZombie(kind)) CreateUnit(kind, x, y);
                else BoardWarning.Show("Error 5", $"a board layout holds {kind} at ({x}, {y})");
            }
        DrawFrame();
        isFirstTime = false;
    }

    // The cells of both grids, column by column, sized to the screen before any unit takes their size.
    private void PrepareCells(int i)
    {
        ResizeStage(i, true);
        CellBGs = new Cell[ws, hs];
        Cells = new Cell[ws, hs];
        for (int x = 0; x < ws; x++)
            for (int y = 0; y < hs; y++)
                CreateCell(x, y);
        Canvas.ForceUpdateCanvases();
    }

    private void DrawFrame()
    {
        foreach (var cell in CellBGs) cell.SetBg();
    }

    /// <summary>Creates cell (x, y) of the field and its background cell.</summary>
    public void CreateCell(int x, int y)
    {
        var name = $"Cell[{x},{y}]";
        var cell = GameObject.Instantiate(HS.GetCell(), HS.GetStage().Transform).GetComponent<Cell>()!;
        cell.Init(x, y);
        cell.GameObject.Name = name;
        Cells[x, y] = cell;
        var bg = GameObject.Instantiate(CellBg, StageBg.Transform).GetComponent<Cell>()!;
        bg.Init(x, y);
        bg.GameObject.Name = name;
        CellBGs[x, y] = bg;
    }
}
