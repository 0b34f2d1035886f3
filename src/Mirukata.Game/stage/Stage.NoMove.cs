using Mirukata.Engine;
using Mirukata.Game.Board;

namespace Mirukata.Game.Stages;

public sealed partial class Stage
{
    private readonly List<(int X, int Y)> _dragFound = new();

    /// <summary>True while turns pass by themselves because the board offered the player nothing to do.</summary>
    public bool IsPassingTurns { get; private set; }

    /// <summary>
    /// True when the player has something to do on the board as it stands: a drag, of any length, that lines up
    /// three like humans (pinned humans neither dragged nor swapped with), a weapon held or a laser shot ready.
    /// A board can hold three of a kind and still offer none of these, when they stand too far apart or behind
    /// pinned humans and blocks; the player could then drag forever and never start a turn.
    /// </summary>
    public bool OffersPlay()
    {
        if (Laser.instance?.GetLazerCount() > 0) return true;
        for (int i = 0; i < Weapon.Count; i++)
            if (Stock(i) > 0) return true;
        ulong pinned = PinnedCells(out var grid);
        if (pinned == 0 && !MoveRules.IsDead(grid)) return true;
        // A search that could not finish counts as a move: a player is never shut out on a guess.
        return DragRules.FindLine(grid, pinned, _dragFound) != DragRules.Answer.NoLine;
    }

    // The board as the rules read it, and the cells of the humans that take no touch.
    private ulong PinnedCells(out BoardGrid grid)
    {
        grid = Snapshot();
        ulong pinned = 0;
        for (int x = 0; x < ws; x++)
            for (int y = 0; y < hs; y++)
                if (Units[x, y] is { IsAlive: true } unit && !unit.TouchImage.RaycastTarget) pinned |= grid.Bit(x, y);
        return pinned;
    }

    /// <summary>
    /// The board offers nothing to do: the turn passes by itself, as a cell move that formed no line, a little
    /// faster, as a dead board's turns do. The zombies bite, the marks count down, the boss strikes and the counter
    /// counts it, until the board offers a move again or the stage ends.
    /// </summary>
    private void PassTurn()
    {
        GameLog.Stage.Info("No move left to the player: the turn passes by itself");
        IsPassingTurns = true;
        Time.TimeScale = AutoTurnTimeScale;
        StartCoroutine(ProcessTurn(new List<Unit>(), MoveTurn));
    }

    // The board is the player's again after turns that passed by themselves: back to the player's own pace.
    private void EndPassingTurns()
    {
        if (!IsPassingTurns) return;
        IsPassingTurns = false;
        Time.TimeScale = 1f;
    }
}
