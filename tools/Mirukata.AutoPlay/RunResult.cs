using Mirukata.Players;

namespace Mirukata.AutoPlay;

/// <summary>A run played (<see cref="Run"/>), or one that failed with <see cref="Failure"/>: the game or the player threw.</summary>
public sealed record RunResult(RunOrder Order, StageRun? Run, string? Failure);
