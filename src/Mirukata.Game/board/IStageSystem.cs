namespace Mirukata.Game.Board;

/// <summary>
/// One piece of a stage's per-frame work (the drag time limit, the counters, later the turn loop, items and
/// boss). The stage runs its systems once a frame in the order their <see cref="UpdateAfterAttribute"/> and
/// <see cref="UpdateBeforeAttribute"/> declare; a system takes what it needs when it is made.
/// </summary>
public interface IStageSystem
{
    void Update();
}
