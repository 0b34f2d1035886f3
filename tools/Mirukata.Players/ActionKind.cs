namespace Mirukata.Players;

/// <summary>The three things a player can do when the board is theirs.</summary>
public enum ActionKind
{
    /// <summary>A cell move: a unit dragged along a path of swaps (it uses a turn).</summary>
    Drag,

    /// <summary>A weapon from the stock placed on a unit, and aimed if it must be.</summary>
    Item,

    /// <summary>A laser shot.</summary>
    Laser,
}
