namespace Mirukata.Game.Art;

/// <summary>How far a human has turned: the face shown at infection 4–3, 2, 1 and 0.</summary>
internal enum InfectionStage
{
    Healthy,
    Uneasy,
    Sick,
    Turning,
}
