namespace Mirukata.Game.Stages;

/// <summary>A laser shot met a cell it cannot aim at; <see cref="Code"/> is the short code the player is shown.</summary>
public sealed class LaserTargetException(string code, string message) : Exception(message)
{
    public string Code { get; } = code;
}
