namespace Mirukata.Game.Art;

/// <summary>Hair styles of the human kinds: each gives its kind a different outline on the board.</summary>
internal enum HumanHair
{
    Spiky,
    Bob,
    Ponytail,
    Curls,
    Cap,
    Buns,
}
