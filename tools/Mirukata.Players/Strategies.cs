namespace Mirukata.Players;

/// <summary>The players by name, weakest first: each made afresh for a run, from the run's own seed.</summary>
public static class Strategies
{
    public static IReadOnlyList<string> Names { get; } = ["novice", "careful", "strong"];

    /// <summary>The player called <paramref name="name"/>; the others are refused with the names there are.</summary>
    public static IStrategy Create(string name, int seed) => name switch
    {
        "novice" => new NovicePlayer(seed),
        "careful" => new CarefulPlayer(),
        "strong" => new StrongPlayer(),
        _ => throw new ArgumentException($"'{name}' is no player: the players are {string.Join(", ", Names)}.", nameof(name)),
    };
}
