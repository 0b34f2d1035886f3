using Mirukata.Game.Board;

namespace Mirukata.Players;

/// <summary>
/// What a move would do, as far as a player can foresee it: what it clears through all its chains (the units
/// that will drop in are unknown), and what the zombies' phase after it would then do to the board.
/// </summary>
public sealed class MoveOutcome(int width, int height)
{
    /// <summary>Zombies defeated through all chains.</summary>
    public int Killed { get; set; }

    /// <summary>Humans cleared through all chains.</summary>
    public int Cleared { get; set; }

    /// <summary>Line groups formed, chains included: the combo the move reaches.</summary>
    public int Lines { get; set; }

    /// <summary>The hit points the move would take off the boss (0 on an ordinary stage).</summary>
    public int BossDamage { get; set; }

    /// <summary>The move's first clearing leaves no zombie on an ordinary stage: it wins at once.</summary>
    public bool Perfect { get; set; }

    /// <summary>Healthy humans the zombies would bite after the move.</summary>
    public int Bitten { get; set; }

    /// <summary>Humans that would turn into zombies in the move's own zombie phase.</summary>
    public int Turning { get; set; }

    /// <summary>Humans that would be one move from turning after it.</summary>
    public int NearlyTurned { get; set; }

    /// <summary>After the zombies' phase no kind of human would have three on the board: the stage could not go on.</summary>
    public bool Dead { get; set; }

    /// <summary>
    /// The board after the move and its zombies' phase, with unknown cells where units will drop in, and each
    /// human's infection then: what the next move would be made on.
    /// </summary>
    public BoardGrid After { get; } = new(width, height);
    public int[] AfterInfection { get; } = new int[width * height];
}
