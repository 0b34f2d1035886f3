using System.Globalization;
using BenchmarkDotNet.Running;
using Mirukata.Game.Stages;
using Mirukata.Players;
using Mirukata.StageBench;

// "--figures [runs] [stage…]" plays each stage the given number of times and prints the wall time per stage
// and per frame; "--players [runs] [stage…]" prints for each player where a stage's time goes; "--boss-fights
// [fights]" prints how many cell moves each area's boss holds out; anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "--boss-fights")
{
    BossFightFigures.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20, seed: 7);
    return;
}
if (args.Length > 0 && args[0] == "--players")
{
    PlayerFigures.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5,
        args.Length > 2 ? args.Skip(2).Select(StageKey.Parse).ToList() : [StageKey.Of(1, 5), StageKey.Of(6, 18), StageKey.Of(5, Stage.bossStage)], seed: 1);
    return;
}
if (args.Length > 0 && args[0] == "--figures")
{
    int runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10;
    var keys = args.Length > 2 ? args.Skip(2).Select(StageKey.Parse).ToList() : [StageKey.Of(1, 1)];
    using var runner = new StageRunner(keys[0], seed: 3);
    runner.Play(keys[0], new CarefulPlayer()); // warm-up: first paints, first layouts, the JIT
    Console.WriteLine("stage  result  turns  frames  wall ms  µs/frame  B/frame  routines left  score  goal");
    var all = new List<StageRun>();
    foreach (var key in keys)
        for (int i = 0; i < runs; i++)
        {
            var run = runner.Play(key, new CarefulPlayer());
            all.Add(run);
            Console.WriteLine(FormattableString.Invariant(
                $"{run.Key,-5}  {(run.Won ? "won" : "lost"),-6}  {run.Moves,5}  {run.Frames,6}  {run.Wall.TotalMilliseconds,7:F1}  {run.MicrosecondsPerFrame,8:F1}  {run.BytesPerFrame,7}  {run.RoutinesLeft,13}  {run.Score,5}  {run.Calc}/{run.Goal}"));
        }
    var perStage = all.Select(r => r.Wall.TotalMilliseconds).Order().ToList();
    var perFrame = all.Select(r => r.MicrosecondsPerFrame).Order().ToList();
    Console.WriteLine(FormattableString.Invariant(
        $"per stage: median {perStage[perStage.Count / 2]:F1} ms, max {perStage[^1]:F1} ms; per frame: median {perFrame[perFrame.Count / 2]:F1} µs, max {perFrame[^1]:F1} µs over {all.Count} stages"));
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(StageBenchmark).Assembly).Run(args);
