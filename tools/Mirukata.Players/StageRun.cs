using Mirukata.Game.Stages;

namespace Mirukata.Players;

/// <summary>
/// One stage played: how it ended (won, lost, or stuck: the player found nothing to do on a board that did not
/// end by itself), the player's cell moves, weapons and laser shots, the perfect clear, score, result total and
/// grade, the goal's count (in the end and after each cell move), and what it cost in frames, wall time (of which
/// <see cref="Opening"/> went to booting the world or opening the stage) and memory.
/// </summary>
public sealed record StageRun(StageKey Key, int Seed, bool Won, bool Stuck, int Moves, int ItemsUsed, int LaserShots,
    bool Perfect, int Score, int Total, int Grade, int Calc, int Goal, IReadOnlyList<int> Progress,
    int Frames, TimeSpan Wall, long AllocatedBytes, int RoutinesLeft, TimeSpan Opening)
{
    public long BytesPerFrame => Frames == 0 ? 0 : AllocatedBytes / Frames;

    public double MicrosecondsPerFrame => Frames == 0 ? 0 : Wall.TotalMilliseconds * 1000 / Frames;
}
