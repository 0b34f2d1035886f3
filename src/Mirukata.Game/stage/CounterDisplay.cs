using System.Globalization;
using Mirukata.Game.Board;

namespace Mirukata.Game.Stages;

/// <summary>
/// Keeps the score and goal counters on screen up to date with the board's counters. The texts are formatted
/// again only when their numbers change, so a still frame allocates nothing.
/// </summary>
[UpdateAfter(typeof(DragTimeLimit))]
public sealed class CounterDisplay(Stage stage) : IStageSystem
{
    private int _formattedScore = int.MinValue;
    private string _scoreText = "";
    private int _formattedCalc = int.MinValue;
    private string _calcText = "";

    public void Update()
    {
        if (!stage.IsReady) return;
        var hs = stage.HS;
        if (stage.Score != _formattedScore)
        {
            _formattedScore = stage.Score;
            _scoreText = stage.Score.ToString("n0", CultureInfo.InvariantCulture);
        }
        if (hs.GetScore().Content != _scoreText) hs.GetScore().Content = _scoreText;
        if (stage.calc != _formattedCalc)
        {
            _formattedCalc = stage.calc;
            _calcText = "\n" + stage.calc;
        }
        if (hs.GetCalc().Content != _calcText)
        {
            hs.GetCalc().Content = _calcText;
            hs.TriggerGoalAnime();
        }
    }
}
