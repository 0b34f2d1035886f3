using System.Collections;

namespace Mirukata.Game.Board;

/// <summary>
/// What a chain resolution needs from the board it runs on: the board state, the stage's circumstances and
/// the steps that show, count and create units. The stage carries it out with units on screen; a plain grid
/// carries it out at once for tests and simulations.
/// </summary>
public interface IChainHost
{
    /// <summary>The board as it stands now; cleared units read as no unit.</summary>
    BoardGrid Board { get; }

    /// <summary>The board shape ([y, x], 1 = block).</summary>
    int[,] FieldInfo { get; }

    bool IsTutorial { get; }
    bool IsBossStage { get; }
    bool IsPerfectGameShown { get; }

    /// <summary>The units to clear now, with the zombies beside them; raises the combo for each new line group.</summary>
    ulong FindClears();

    /// <summary>A chain step is about to clear <paramref name="units"/>.</summary>
    void BeginStep(ulong units);

    /// <summary>Counts the units toward the stage's goals and plays their clearing; they end as dead entries.</summary>
    IEnumerator ClearUnits(ulong units, int debugflag);

    /// <summary>A move has cleared the board's last zombie: the stage is won at once.</summary>
    void ShowPerfectGame();

    /// <summary>A wave of clearing is about to fall (the combo display and its sound).</summary>
    void ComboAnime();

    /// <summary>The dead entry at (x, y) has risen <paramref name="rows"/> rows in <see cref="Board"/>; follow it.</summary>
    void Rise(int x, int y, int rows);

    /// <summary>Scores a step that cleared <paramref name="zombies"/> zombies.</summary>
    void AddScore(int zombies, int debugflag);

    /// <summary>Runs the routines side by side and ends when all have ended.</summary>
    IEnumerator WhenAll(IReadOnlyList<IEnumerator> routines);

    /// <summary>Waits until nothing on the board is moving any more, before the next unit drops in.</summary>
    IEnumerator WaitForBoardStill();

    /// <summary>Drops a new unit into refill step <paramref name="countDown"/> of column <paramref name="column"/>.</summary>
    IEnumerator Creator(int column, int countDown);
}
