using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Mirukata.Game.Board;
using Util.Formatting;
using Util.Sounds;

namespace Mirukata.Game.Stages;

public sealed partial class Stage
{
    // Score multiplier by combo 1–10; any other combo scores as 10.
    private static readonly float[] ComboMultiplier = { 0.9f, 1.0f, 1.02f, 1.05f, 1.05f, 1.07f, 1.07f, 1.1f, 1.1f, 1.15f };

    /// <summary>The combo display of the running turn, while it shows; the turn's end fades it away.</summary>
    private GameObject? _comboDisplay;

    /// <summary>The score multiplier of a wave cleared at combo <paramref name="combo"/>.</summary>
    public static float Multiplier(int combo) => combo is >= 1 and <= 10 ? ComboMultiplier[combo - 1] : 1.15f;

    /// <summary>
    /// Scores one wave that cleared <paramref name="zombies"/> zombies. An ordinary stage scores cell moves
    /// only, weighed by its difficulty and the combo; a boss stage scores moves and laser shots by the area's
    /// boss damage at the combo, while the boss is not attacking. Items score nothing.
    /// </summary>
    protected override void ScoreStep(int zombies, int debugflag)
    {
        if (IsBossStage)
        {
            if (!NotBossAttack || debugflag == ItemTurn) return;
            Score += (int)(BossComboPower(Math.Min(Combo, 10)) * (zombies * 77));
            return;
        }
        if (debugflag != MoveTurn) return;
        Score += (int)(Multiplier(Combo) * (humanFactor * zombies * stageFactor * zombieFactor) * 77);
    }

    /// <summary>The area's boss damage at a combo column (0–10) of the boss combo table.</summary>
    private float BossComboPower(int column)
    {
        var row = Data.Database.Instance!.BossComboPower[stageNum];
        return UnitDraw.ParseFloat(row[column], Key.ToString(), "boss combo power");
    }

    /// <summary>
    /// A wave of clearing: its sound rises with the combo, and from a combo of two the combo display slides in
    /// (or counts up when it already shows).
    /// </summary>
    public override void ComboAnime()
    {
        BoardSound.Replay(Combo switch
        {
            <= 0 => SE._04_delete,
            1 => SE._04_delete_2,
            2 => SE._04_delete_3,
            _ => SE._04_delete_4,
        });
        if (Combo < 2) return;
        if (_comboDisplay is not { IsAlive: true })
        {
            _comboDisplay = GameObject.Instantiate(HS.GetCombo(), HS.Display().Transform);
            _comboDisplay.Name = "Combo";
            var t = _comboDisplay.Transform;
            float x = t.LocalPosition.X;
            t.LocalPosition -= new Vector3(1000, 0, 0);
            t.DoLocalMoveX(x, 0.2f);
        }
        _comboDisplay.GetComponentInChildren<Text>()!.Content = NumberTexts.Small[Combo];
        _comboDisplay.GetComponentInChildren<Animator>()?.SetTrigger("count");
    }

    /// <summary>The turn is over: its combo display fades out and goes; the next combo gets a display of its own.</summary>
    private void FadeOutCombo()
    {
        if (_comboDisplay is not { IsAlive: true } display) return;
        _comboDisplay = null;
        display.Tag = "Untagged";
        (display.GetComponent<CanvasGroup>() ?? display.AddComponent<CanvasGroup>())
            .DoFade(0, 1f).OnComplete(() => GameObject.Destroy(display));
    }

    /// <summary>A cell move cleared the board's last zombie: the stage is won at once.</summary>
    protected override void OnPerfectGame()
    {
        GameLog.Stage.Info("Perfect game: the last zombie has fallen.");
        StartFinish(true);
    }
}
