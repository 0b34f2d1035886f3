using System.Globalization;
using Mirukata.Game;
using Mirukata.Game.Stages;
using Scene = Util.Scenes.Scene;

namespace Mirukata.StageBench;

/// <summary>
/// How long each area's boss holds out against the scripted player (a careful player: it always makes the drag
/// that defeats the most zombies): the cell moves from the first to the boss's fall, over many fights. The boss
/// strikes back as in the game; a fight in which the player finds no drag (the boss has pinned the humans it
/// needs) counts as stuck.
/// </summary>
public static class BossFightFigures
{
    /// <summary>Moves after which a fight counts as stuck: far beyond any boss's hit points.</summary>
    public const int MaxMoves = 100;

    /// <summary>Writes every fight to the error stream as it ends.</summary>
    public static bool Verbose { get; set; } = true;

    public static void Run(int fights, int seed)
    {
        using var table = new StageTable(seed);
        Console.WriteLine("area  fights  won  lost  stuck  moves: min  median  mean  max");
        for (int area = 1; area <= StageKey.Areas; area++)
        {
            var moves = new List<int>();
            int lost = 0, stuck = 0;
            for (int i = 0; i < fights; i++)
            {
                var (won, played, finished) = Fight(table, StageKey.Of(area, Stage.bossStage));
                if (Verbose) Console.Error.WriteLine(FormattableString.Invariant($"area {area} fight {i + 1}: {(finished ? won ? "won" : "lost" : "stuck")} after {played} moves"));
                if (!finished) stuck++;
                else if (won) moves.Add(played);
                else lost++;
            }
            moves.Sort();
            Console.WriteLine(moves.Count == 0
                ? FormattableString.Invariant($"{area,4}  {fights,6}  {0,3}  {lost,4}  {stuck,5}")
                : FormattableString.Invariant(
                    $"{area,4}  {fights,6}  {moves.Count,3}  {lost,4}  {stuck,5}  {moves[0],10}  {moves[moves.Count / 2],6}  {moves.Average(),4:F1}  {moves[^1],3}"));
        }
    }

    private static (bool Won, int Moves, bool Finished) Fight(StageTable table, StageKey key)
    {
        var host = table.Host;
        StageTable.OpenEveryStage();
        var before = Stage.instance;
        GameBoot.Open(host.World, Scene.Stage, new StageArgs(key));
        host.StepUntil(() => Stage.instance is { } s && s != before, 60, "the stage scene");
        var stage = Stage.instance!;
        host.StepUntil(() => stage.IsAwaitingMove || stage.Outcome != null, table.Player.TurnFrameBudget, "the fight to begin");
        int moves = 0, idle = 0;
        while (stage.Outcome == null && !stage.MoreTurnFrame.ActiveSelf)
        {
            if (stage.IsAwaitingMove)
            {
                // A drag that the board refuses (it would move a pinned human) leaves the board as it was.
                if (moves >= MaxMoves || !table.Player.PlayTurn(stage)) return (false, moves, false);
                moves++;
                idle = 0;
            }
            else if (++idle > table.Player.TurnFrameBudget) return (false, moves, false);
            else host.Step();
        }
        if (stage.Outcome == null) stage.MoreTurn(0);
        host.StepUntil(() => stage.Outcome != null, 600, "the result");
        return (stage.Outcome!.Value, moves, true);
    }
}
