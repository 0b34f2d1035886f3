using System.Numerics;
using Mirukata.Engine;
using Mirukata.Game.Data.Saves;
using Mirukata.Game.Scenes;
using Mirukata.Game.Stages;
using Mirukata.Game.Tests.Support;

namespace Mirukata.Game.Tests.Tutorials;

/// <summary>
/// The tutorial stage opened on the scene test bed over saves written before the game starts, and the player's
/// steps through it: the pages, a drag along cells, an item chosen and placed.
/// </summary>
internal sealed class TutorialBed : IDisposable
{
    public const int Frames = 1800;

    private readonly bool _owned;

    /// <summary>Opens the tutorial stage at once, over an item file holding <paramref name="items"/>.</summary>
    public TutorialBed(string items = "0,0,0,0,0\n0,0,0,0,0", int seed = 3)
    {
        Bed = new SceneTestBed(seed, StageKey.Tutorial);
        _owned = true;
        var folder = Path.Combine(Bed.DataDirectory, SaveFiles.FolderName);
        Directory.CreateDirectory(folder);
        File.WriteAllText(ItemFile, items);
        WaitForPages();
    }

    private TutorialBed(SceneTestBed bed)
    {
        Bed = bed;
        WaitForPages();
    }

    /// <summary>The tutorial a running game has opened (the first story's end leads into it), on the test's own bed.</summary>
    public static TutorialBed Attach(SceneTestBed bed) => new(bed);

    private void WaitForPages()
    {
        Bed.StepUntil(() => Stage.instance is { IsReady: true } && NowLoadingWindow.Instance == null && Tutorial != null, Frames, "the tutorial's pages");
        Bed.Step(2);
    }

    public SceneTestBed Bed { get; }
    public Stage Stage => Stage.instance ?? throw new InvalidOperationException("The tutorial stage has gone.");
    public Tutorial? Tutorial => World.Current.FindComponents<Tutorial>().FirstOrDefault(t => t.GameObject.ActiveInHierarchy);
    public string ItemFile => Path.Combine(Bed.DataDirectory, SaveFiles.FolderName, SaveFileLayout.ItemInfo.FileName);
    public int Board => Stage.sample.GettutorialIndex();

    public GameObject Find(string name) =>
        World.Current.FindComponents<global::Util.UI.Buttons.CustomButton>().FirstOrDefault(b => b.Name == name)?.GameObject
        ?? throw new InvalidOperationException($"There is no button '{name}'.");

    /// <summary>Reads the pages to the end and waits until the goal card has gone and the first board waits for its move.</summary>
    public void PassPages()
    {
        for (int page = 0; page < 6; page++) Bed.Tap(Find("Nextbtn"));
        Bed.StepUntil(() => Stage.ListPuzzle[0].ActiveSelf && Stage.IsAwaitingMove, Frames, "the first board's hint");
    }

    public Vector2 Cell(int x, int y)
    {
        var p = Stage.Cells[x, y].Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Drags the unit at the first cell through the others, a leg per neighbouring cell, and lets go.</summary>
    public void Drag(params (int X, int Y)[] cells) => Bed.Host.DragPath(cells.Select(c => Cell(c.X, c.Y)).ToList(), framesPerLeg: 8);

    public void ChooseItem(int i) => Bed.Tap(Stage.ItemImage[i].GameObject);

    /// <summary>Steps until the turn has run and the board waits for the next move, or the tutorial has ended.</summary>
    public void Settle()
    {
        Bed.StepUntil(() => (!Stage.IsTurnRunning && Stage.IsAwaitingMove) || Stage.Outcome != null, Frames, "the turn to end");
        // The board is handed back at the end of a frame; the finger takes its new move in the next.
        Bed.Step();
    }

    public void Dispose()
    {
        if (_owned) Bed.Dispose();
    }
}
