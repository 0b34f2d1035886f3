using Mirukata.Game.Board;
using Util.Sounds;

namespace Mirukata.Game.Stages;

/// <summary>
/// The goal's progress, once a frame: when it has moved on, the counter shows it with a swell and its sound.
/// The text is made only when the count changes, so a still frame allocates nothing.
/// </summary>
[UpdateAfter(typeof(DragTimeLimit))]
public sealed class GoalCounter(Stage stage) : IStageSystem
{
    private int _shown;

    public void Update()
    {
        if (!stage.IsReady || stage.calc == _shown) return;
        _shown = stage.calc;
        BoardSound.Play(SE._14_Goal);
        stage.HS.TriggerGoalAnime();
        stage.HS.GetCalc().Content = "\n" + stage.calc;
    }
}
