using Mirukata.Game.Board;

namespace Mirukata.Players;

/// <summary>
/// A new player: looks the board over in no particular order and makes the first single swap that defeats a
/// zombie, else the first that forms a line at all; only a board with no such swap makes them try longer drags,
/// and at last the long way round that a line can still be made by.
/// They fire the laser as soon as its button lights up, and never think of the items.
/// </summary>
public sealed class NovicePlayer(int seed) : IStrategy
{
    /// <summary>The longest drag a novice ends up trying on a board that offers no single swap.</summary>
    public const int LongestDrag = 8;

    private readonly Random _dice = new(seed);
    private readonly DragSearch _search = new();
    private int[] _order = [];

    public string Name => "novice";

    public PlayerAction? Choose(BoardView view)
    {
        if (view.LaserShots > 0) return PlayerAction.Laser;
        Shuffle(view.Grid.Width * view.Grid.Height);
        List<(int X, int Y)>? firstLine = null, firstKill = null;
        _search.Run(view, 1, 1, (path, after) =>
        {
            ulong cleared = _search.ClearsNow(out _);
            if (cleared == 0) return false;
            firstLine ??= [.. path];
            if (FallRules.CountZombies(after, cleared) == 0) return false;
            firstKill = [.. path];
            return true;
        }, _order);
        if ((firstKill ?? firstLine) is { } swap) return PlayerAction.Drag(swap);
        _search.Run(view, 2, LongestDrag, (path, _) =>
        {
            if (_search.ClearsNow(out int _) == 0) return false;
            firstLine = [.. path];
            return true;
        }, _order);
        if (firstLine is { } drag) return PlayerAction.Drag(drag);
        var longDrag = new List<(int X, int Y)>();
        return DragSearch.FindLongDrag(view, longDrag) ? PlayerAction.Drag(longDrag) : null;
    }

    // A fresh order of the cells to look at, so the player's eye does not always start at the top left.
    private void Shuffle(int cells)
    {
        if (_order.Length != cells) _order = Enumerable.Range(0, cells).ToArray();
        _dice.Shuffle(_order);
    }
}
