using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Board;

public sealed partial class Sample
{
    /// <summary>How many boards the tutorial has; the first item board is board <see cref="FirstItemBoard"/>.</summary>
    public const int TutorialBoards = 8, FirstItemBoard = 3;

    private const UnitType B = UnitType.block, H1 = UnitType.Human1, H2 = UnitType.Human2, H3 = UnitType.Human3,
        H4 = UnitType.Human4, H5 = UnitType.Human5, H6 = UnitType.Human6, Z1 = UnitType.Zombie1, Z2 = UnitType.Zombie2,
        Z3 = UnitType.Zombie3, Z10 = UnitType.Zombie10, Z12 = UnitType.Zombie12, Z14 = UnitType.Zombie14;

    // Boards 3, 4 and 5 are one layout: one item each, the zombies standing in column 5.
    private static readonly UnitType[,] ItemBoard =
    {
        { B, B, B, B, B, B, B, B },
        { B, B, B, H1, H4, Z2, H2, B },
        { B, B, B, H2, H5, Z1, H1, B },
        { B, B, B, H3, H6, Z3, H3, B },
        { B, B, B, B, B, B, B, B },
        { B, B, B, B, B, B, B, B },
    };

    /// <summary>The tutorial's eight boards, each indexed [y, x]: 6 rows from the top, 8 columns from the left.</summary>
    public static IReadOnlyList<UnitType[,]> tutorialSample { get; } =
    [
        new[,]
        {
            { B, B, B, B, B, B, B, B },
            { B, B, B, B, B, B, B, B },
            { B, B, B, H1, H1, Z1, H1, B },
            { B, B, B, B, B, B, B, B },
            { B, B, B, B, B, B, B, B },
            { B, B, B, B, B, B, B, B },
        },
        new[,]
        {
            { B, B, Z1, Z1, Z1, Z1, Z1, B },
            { B, H1, H2, H3, H4, H5, H6, Z14 },
            { B, Z10, H1, H2, H3, H4, H5, H6 },
            { B, Z12, H1, H2, H3, H4, H5, H6 },
            { B, B, B, B, B, B, B, B },
            { B, B, B, B, B, B, B, B },
        },
        new[,]
        {
            { B, B, B, B, B, B, B, B },
            { B, B, B, Z2, H1, Z2, Z2, B },
            { B, B, B, Z2, Z2, H1, Z2, B },
            { B, B, B, Z2, Z2, Z2, H1, B },
            { B, B, B, B, B, B, B, B },
            { B, B, B, B, B, B, B, B },
        },
        ItemBoard,
        ItemBoard,
        ItemBoard,
        new[,]
        {
            { B, B, B, B, B, B, B, B },
            { B, B, B, H1, H4, Z2, H2, Z1 },
            { B, B, B, H2, H5, Z1, H1, Z1 },
            { B, B, B, H3, H6, Z3, H3, Z1 },
            { B, B, B, Z1, Z1, Z1, Z1, Z1 },
            { B, B, B, Z1, Z1, Z1, Z1, Z1 },
        },
        new[,]
        {
            { B, B, Z1, Z1, Z1, Z1, Z1, Z1 },
            { B, B, H1, H4, Z2, H2, Z1, Z1 },
            { B, B, H2, H5, Z1, H1, Z1, Z1 },
            { B, B, H3, H6, Z3, H3, Z1, Z1 },
            { B, B, Z1, Z1, Z1, Z1, Z1, Z1 },
            { B, B, Z1, Z1, Z1, Z1, Z1, Z1 },
        },
    ];

    /// <summary>The board in use: −1 before the first, then 0 to 7.</summary>
    public int tutorialIndex = -1;

    public int GettutorialIndex() => tutorialIndex;

    /// <summary>
    /// The board for the next build of the tutorial stage: the next of the eight, with its hint panel (from the
    /// second on) and, from board 3 on, one item of its kind; once all eight are played, the tutorial finishes
    /// and the last board is built again. A fresh copy each time.
    /// </summary>
    public UnitType[,] GetTutorial(ITutorialHost host)
    {
        if (tutorialIndex + 1 < TutorialBoards)
        {
            tutorialIndex++;
            if (tutorialIndex > 0) host.SetListPuzzle(tutorialIndex);
            if (tutorialIndex >= FirstItemBoard) host.GiveTutorialItem(tutorialIndex - FirstItemBoard);
        }
        else
        {
            host.DisableListPuzzle();
            tutorialIndex = TutorialBoards - 1;
            host.FinishTutorial();
        }
        return (UnitType[,])tutorialSample[tutorialIndex].Clone();
    }
}
