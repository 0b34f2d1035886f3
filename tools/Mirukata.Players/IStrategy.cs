namespace Mirukata.Players;

/// <summary>How a player chooses what to do when the board is theirs.</summary>
public interface IStrategy
{
    /// <summary>The player's name on the command line and in the tables (novice, careful, strong).</summary>
    string Name { get; }

    /// <summary>What to do on the board seen; none when the player sees nothing that would do anything.</summary>
    PlayerAction? Choose(BoardView view);
}
