using Mirukata.Game.Stages;

namespace Mirukata.AutoPlay;

/// <summary>One run to play: a player on a stage, the run's number and its own seed.</summary>
public sealed record RunOrder(string Player, StageKey Key, int Run, int Seed)
{
    /// <summary>Every run of every player on every stage, stage by stage.</summary>
    public static List<RunOrder> Plan(AutoPlayOptions options) =>
        (from key in options.Stages
         from player in options.Players
         from run in Enumerable.Range(0, options.Runs)
         select new RunOrder(player, key, run, RunSeed.Of(options.Seed, key, run))).ToList();
}
