namespace Mirukata.Game.Art;

/// <summary>The four pictures painted of every boss.</summary>
internal enum BossPose
{
    /// <summary>Facing the player: the picture the boss stands in while it speaks and waits.</summary>
    Front,
    /// <summary>In profile, facing left towards the board: walking in, and lunging at it.</summary>
    Side,
    /// <summary>Knocked back by a hit, eyes screwed shut.</summary>
    Hurt,
    /// <summary>Rearing up to strike, mouth wide open.</summary>
    Attack,
}
