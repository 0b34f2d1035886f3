namespace Mirukata.Game.Stages;

/// <summary>
/// The move the finger shows on each tutorial board. On the first three it drags a unit along cells; on the
/// item boards it first taps the board's item button ("obj{n}"), then, once the item is chosen ("obj{n}-2"),
/// touches the unit the item goes on: the slingshot and the pistol are flicked down from it.
/// </summary>
public static class TutorialMoves
{
    /// <summary>The cells the finger passes through, in order: one cell is a touch, more a drag along them.</summary>
    public static IReadOnlyList<IReadOnlyList<(int X, int Y)>> Moves { get; } =
    [
        // Board 0: the human at the right end, one cell left; three of a kind line up beside the zombie.
        [(6, 2), (5, 2)],
        // Board 1: the top row's human dragged to the left end shifts every human by one: five columns line up.
        [(6, 1), (5, 1), (4, 1), (3, 1), (2, 1), (1, 1)],
        // Board 2: a zombie led up, right and down round the three humans brings them into one row.
        [(4, 2), (4, 1), (5, 1), (6, 1), (6, 2), (6, 3)],
        // Boards 3 to 7, after their item is chosen: a flick down for the slingshot and the pistol, a touch otherwise.
        [(5, 1), (5, 2)],
        [(5, 2)],
        [(5, 1), (5, 2)],
        [(5, 2)],
        [(4, 2)],
    ];

    /// <summary>The item button board <paramref name="board"/> is played with, or none for the boards without an item.</summary>
    public static int? ItemButton(int board) => board >= Board.Sample.FirstItemBoard ? board - Board.Sample.FirstItemBoard : null;
}
