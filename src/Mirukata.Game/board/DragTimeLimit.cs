using Mirukata.Engine;

namespace Mirukata.Game.Board;

/// <summary>
/// The drag time limit, once a frame: while a unit is being dragged (and no item overlay is up) its time
/// grows and the gauge shows it; past the limit the move ends as if the finger had lifted.
/// </summary>
public sealed class DragTimeLimit(StageController stage) : IStageSystem
{
    public void Update()
    {
        foreach (var unit in stage.Units)
            if (unit is { IsAlive: true, PressStatus: 2 } && !UnitController.OverlayShown()) stage.Controller.CountDragTime(unit, Time.DeltaTime);
    }
}
