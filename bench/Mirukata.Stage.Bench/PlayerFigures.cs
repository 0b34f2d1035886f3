using System.Diagnostics;
using Mirukata.Game.Stages;
using Mirukata.Players;

namespace Mirukata.StageBench;

/// <summary>
/// Where a whole stage's time goes for each player, as the auto-play tool plays it (a world of its own for each
/// run, on this one thread): booting the world into the stage, the player choosing, the host stepping the turns
/// (the rest of the play), and ending the world; with the frames stepped, the bytes allocated while playing (of
/// them, by the choosing) and the collections of the youngest generation.
/// </summary>
public static class PlayerFigures
{
    public static void Run(int runs, IReadOnlyList<StageKey> keys, int seed)
    {
        // Warm-up: the sound bank, the first paints, the JIT.
        foreach (var name in Strategies.Names) StageRunner.PlayAlone(keys[0], Strategies.Create(name, seed), seed);
        Console.WriteLine("player   stages  ms/stage   boot  choose  stepping  end  frames  MB/stage  of it choosing  gen0 GCs/stage");
        foreach (var name in Strategies.Names)
        {
            double total = 0, boot = 0, choose = 0, stepping = 0, end = 0, frames = 0, bytes = 0, chooseBytes = 0;
            int played = 0, gen0 = GC.CollectionCount(0);
            foreach (var key in keys)
                for (int i = 0; i < runs; i++)
                {
                    var player = new TimedStrategy(Strategies.Create(name, seed + i));
                    long start = Stopwatch.GetTimestamp();
                    var run = StageRunner.PlayAlone(key, player, seed + i);
                    double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    total += ms;
                    boot += run.Opening.TotalMilliseconds;
                    choose += player.Choosing.TotalMilliseconds;
                    stepping += (run.Wall - run.Opening - player.Choosing).TotalMilliseconds;
                    end += ms - run.Wall.TotalMilliseconds;
                    frames += run.Frames;
                    bytes += run.AllocatedBytes;
                    chooseBytes += player.AllocatedBytes;
                    played++;
                }
            double n = played;
            Console.WriteLine(FormattableString.Invariant(
                $"{name,-7}  {played,6}  {total / n,8:F1}  {boot / n,5:F1}  {choose / n,6:F1}  {stepping / n,8:F1}  {end / n,3:F1}  {frames / n,6:F0}  {bytes / n / 1e6,8:F1}  {chooseBytes / n / 1e6,14:F1}  {(GC.CollectionCount(0) - gen0) / n,14:F2}"));
        }
    }
}
