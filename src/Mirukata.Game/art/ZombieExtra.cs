namespace Mirukata.Game.Art;

/// <summary>Something a zombie wears on its face or neck.</summary>
internal enum ZombieExtra
{
    None,
    Tie,
    Scarf,
    Glasses,
    FaceMask,
    Eyepatch,
}
