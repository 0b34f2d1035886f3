using System.Globalization;
using System.Numerics;
using Mirukata.Engine.Tweening;
using Mirukata.Game.Board;
using Util.Formatting;
using Util.Sounds;

namespace Mirukata.Game.Stages;

/// <summary>
/// The score and the laser, once a frame: the score text counts to the score, the laser gauge fills with the
/// charge (emptying and filling again each time a shot is charged), the shot count counts to the shots ready,
/// and while a shot is ready the cut-in shows and the laser button pulses.
/// </summary>
[UpdateAfter(typeof(DragTimeLimit))]
public sealed class ScoreDisplay : IStageSystem
{
    public const float CountSeconds = 0.2f;

    private readonly Stage _stage;
    private readonly Action<int> _writeScore;
    private readonly Action<int> _writeShots;
    private int _shownScore;
    private int _shownShots;

    public ScoreDisplay(Stage stage)
    {
        _stage = stage;
        // Made once: a count starts several times a turn and must not make its writer anew each time.
        _writeScore = v =>
        {
            _shownScore = v;
            _stage.HS.GetScore().Content = v.ToString("n0", CultureInfo.InvariantCulture);
        };
        _writeShots = v =>
        {
            _shownShots = v;
            _stage.HS.GetLaserCount().Content = NumberTexts.Small[v];
        };
    }

    public void Update()
    {
        var stage = _stage;
        if (!stage.IsReady || stage.Score == 0) return;
        var hs = stage.HS;
        var scoreText = hs.GetScore();
        if (stage.Score != _shownScore && !Tweens.IsTweening(scoreText))
            Tweens.ValueInt(_shownScore, stage.Score, CountSeconds, _writeScore).SetTarget(scoreText);

        if (hs.GetLaser() is not { } laser) return;
        FillGauge(hs.GetLaserGuage(), laser.Charge % 100 / 100);
        var count = hs.GetLaserCount();
        if (laser.Shots != _shownShots && !Tweens.IsTweening(count))
            Tweens.ValueInt(_shownShots, laser.Shots, CountSeconds, _writeShots).SetTarget(count);
        ShowReady(laser.Shots > 0);
    }

    // Up to the charge; past a multiple of a hundred, full first and then up again from empty.
    private static void FillGauge(Mirukata.Engine.UI.Image gauge, float target)
    {
        if (Tweens.IsTweening(gauge)) return;
        if (gauge.FillAmount < target) gauge.DoFillAmount(target, CountSeconds);
        else if (gauge.FillAmount > target) Refill(gauge, target);
    }

    // Its own method: the completion's closure would otherwise be made on every call, every frame.
    private static void Refill(Mirukata.Engine.UI.Image gauge, float target) =>
        gauge.DoFillAmount(1, 0.1f).OnComplete(() =>
        {
            gauge.FillAmount = 0;
            gauge.DoFillAmount(target, 0.1f);
        });

    private void ShowReady(bool ready)
    {
        var hs = _stage.HS;
        if (ready == hs.GetLazerNotify()) return;
        hs.SetLazerNotify(ready);
        _stage.LaserCutIn?.SetActive(ready);
        var button = _stage.LaserBtn?.Transform;
        if (ready)
        {
            if (SoundManager.Instance is not { } sound || !sound.IsPlaySE(SE._18_aura1)) BoardSound.Play(SE._18_aura1);
            if (button != null && !Tweens.IsTweening(button))
                button.DoScale(new Vector3(1.1f, 1.1f, 1), 0.8f).SetLoops(-1, LoopType.PingPong);
        }
        else if (button != null && Tweens.IsTweening(button))
        {
            Tweens.Kill(button);
            button.LocalScale = Vector3.One;
        }
    }
}
