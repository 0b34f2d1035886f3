using Mirukata.Game.Stages;
using Mirukata.Players;

namespace Mirukata.StageBench;

/// <summary>
/// How long each area's boss holds out against the careful player: the cell moves from the first to the boss's
/// fall, over many fights, each on a world of its own from its own seed. The boss strikes back as in the game; a
/// fight in which the player finds nothing to do on a board that does not end by itself counts as stuck.
/// </summary>
public static class BossFightFigures
{
    /// <summary>Writes every fight to the error stream as it ends.</summary>
    public static bool Verbose { get; set; } = true;

    public static void Run(int fights, int seed)
    {
        Console.WriteLine("area  fights  won  lost  stuck  moves: min  median  mean  max");
        for (int area = 1; area <= StageKey.Areas; area++)
        {
            var moves = new List<int>();
            int lost = 0, stuck = 0;
            for (int i = 0; i < fights; i++)
            {
                var run = StageRunner.PlayAlone(StageKey.Of(area, Stage.bossStage), new CarefulPlayer(), seed + i);
                if (Verbose) Console.Error.WriteLine(FormattableString.Invariant($"area {area} fight {i + 1}: {(run.Stuck ? "stuck" : run.Won ? "won" : "lost")} after {run.Moves} moves"));
                if (run.Stuck) stuck++;
                else if (run.Won) moves.Add(run.Moves);
                else lost++;
            }
            moves.Sort();
            Console.WriteLine(moves.Count == 0
                ? FormattableString.Invariant($"{area,4}  {fights,6}  {0,3}  {lost,4}  {stuck,5}")
                : FormattableString.Invariant(
                    $"{area,4}  {fights,6}  {moves.Count,3}  {lost,4}  {stuck,5}  {moves[0],10}  {moves[moves.Count / 2],6}  {moves.Average(),4:F1}  {moves[^1],3}"));
        }
    }
}
