using Mirukata.Game.Board;

namespace Mirukata.Game.Stages;

public sealed partial class Stage
{
    /// <summary>
    /// The stage's per-frame work. Each system declares what it runs after or before; the items and the boss
    /// add theirs here, one line each, from their own files.
    /// </summary>
    private void AddSystems()
    {
        Systems.Add(new DragTimeLimit(this));
        Systems.Add(new ScoreDisplay(this));
        Systems.Add(new GoalCounter(this));
    }
}
