using System.Numerics;
using Mirukata.Engine;
using Mirukata.Game.Board;
using Mirukata.Game.Stages;
using Mirukata.Game.Tests.Support;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Tests.Board;

/// <summary>One stage opened on the scene test bed, with helpers to read, lay out and drag its board.</summary>
internal sealed class StageSceneFixture : IDisposable
{
    /// <param name="beforeStart">Runs before the stage's first frame, for what the stage reads as it starts (Z coins, hearts).</param>
    /// <param name="waitForStart">False leaves the stage starting, for a test that steps through its start itself.</param>
    /// <param name="online">Whether the device reaches the internet (the rewarded video needs it); by default the machine's own answer.</param>
    public StageSceneFixture(int area, int stageSub, int seed, Action<Mirukata.Engine.World>? beforeStart = null, bool waitForStart = true, bool? online = null)
    {
        Bed = new SceneTestBed(seed, StageKey.Of(area, stageSub), online: online);
        beforeStart?.Invoke(Bed.World);
        if (!waitForStart) return;
        Bed.StepUntil(() => Stage.instance is { IsAwaitingMove: true }, 600, "the stage start");
        Settle();
    }

    public SceneTestBed Bed { get; }
    public Mirukata.Engine.Hosts.HeadlessHost Host => Bed.Host;
    public Stage Stage => Stage.instance ?? throw new InvalidOperationException("The stage has gone.");

    /// <summary>The board as kinds, read from the units (a destroyed unit reads as none).</summary>
    public BoardGrid Board()
    {
        var g = new BoardGrid(Stage.ws, Stage.hs);
        for (int x = 0; x < g.Width; x++)
            for (int y = 0; y < g.Height; y++)
                g[x, y] = Stage.Units[x, y] is { IsAlive: true } u ? u.type : UnitType.dummy;
        return g;
    }

    public Vector2 CellCentre(int x, int y)
    {
        var p = Stage.Cells[x, y].Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Drags the unit at the first cell through the others, a leg per neighbouring cell, and lets go.</summary>
    public void Drag(params (int X, int Y)[] cells) => Host.DragPath(cells.Select(c => CellCentre(c.X, c.Y)).ToList(), framesPerLeg: 8);

    /// <summary>Replaces the board's units by a layout written as text (see <see cref="BoardText"/>).</summary>
    public void Layout(string text)
    {
        var g = BoardText.Parse(text);
        foreach (var u in Stage.Units)
            if (u is { IsAlive: true }) GameObject.DestroyImmediate(u.GameObject);
        var layout = new UnitType[g.Height, g.Width];
        for (int x = 0; x < g.Width; x++)
            for (int y = 0; y < g.Height; y++)
                layout[y, x] = g[x, y];
        Stage.CreateMasu(layout, false);
        Host.Step();
    }

    /// <summary>Moves the held pointer in even steps to the centre of a cell.</summary>
    public void MoveTo(int x, int y, int frames = 8)
    {
        var from = Bed.World.Input.PointerPosition;
        var to = CellCentre(x, y);
        for (int i = 1; i <= frames; i++) Host.PointerMove(Vector2.Lerp(from, to, (float)i / frames));
    }

    /// <summary>Steps until no turn runs and nothing on the board is moving.</summary>
    public void Settle() => Bed.StepUntil(() => !Stage.IsTurnRunning && AllUnitsHome(), 1800, "the board to come to rest");

    public bool AllUnitsHome()
    {
        foreach (var u in Stage.Units)
        {
            if (u is not { IsAlive: true }) return false;
            if (Mirukata.Engine.Tweening.Tweens.IsTweening(u.GameObject)) return false;
            var home = Stage.Cells[u.x, u.y].Transform.Position;
            if (Vector3.Distance(home with { Z = 0 }, u.Transform.Position with { Z = 0 }) > 0.5f) return false;
        }
        return true;
    }

    public void Dispose() => Bed.Dispose();
}
