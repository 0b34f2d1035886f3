using System.Collections;
using System.Globalization;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Engine.Tweening;
using Mirukata.Game.Board;
using Mirukata.Game.Data;
using Mirukata.Game.Scenes;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Online;
using Util.Sounds;

namespace Mirukata.Game.Stages;

public sealed partial class Stage
{
    /// <summary>Points for each turn left at a win, the perfect clear's bonus, and what a continue takes off.</summary>
    public const int TurnBonusPerTurn = 500, PerfectBonus = 10, ContinuePenalty = -10000;

    /// <summary>The result of the stage as the result window shows it.</summary>
    public ResultForm Result => ResultUI.GetComponent<ResultForm>()!;

    /// <summary>How the stage ended, once it has: true won, false lost; none while it is played or offers a continue.</summary>
    public bool? Outcome { get; private set; }

    /// <summary>Decides the stage once: no turn starts or hands the board back while its end runs.</summary>
    private void StartFinish(bool result)
    {
        IsFinishing = true;
        StartCoroutine(ActiveFinish(result));
    }

    /// <summary>
    /// Closes the stage. A win pays out Z coins, grades the play, records the progress and shows the result;
    /// a loss offers the continue once, when it can help, or shows the game-over result.
    /// </summary>
    public IEnumerator ActiveFinish(bool result)
    {
        IsFinishing = true;
        yield return WaitForEndOfFrame.Instance;
        if (isTutorial)
        {
            PreferenceKeys.Tutorial.Set(World.Prefs, 1);
            Database.SavePreferences();
        }
        SoundManager.Instance?.PauseBGM();

        if (!result)
        {
            // Three more turns on a board that offers nothing to do would only pass by themselves.
            if (MoreTurnActived || ReadTurnsLeft() > 0 || CheckDeadGameNew() || !OffersPlay()) ActiveGameOver();
            else ShowContinueOffer();
            yield break;
        }

        bool perfect = IsPerfectGameShown;
        var form = Result;
        if (IsBossStage) form.SetValue(Score, 0, 0, 0);
        else form.SetValue(Score, perfect ? PerfectBonus : 0, ReadTurnsLeft() * TurnBonusPerTurn, addTurnBonus);
        PayOutZcoins(form.GetTotal());

        if (isTutorial) RecordImage.Sprite = RankS;
        else
        {
            // Every write below waits for the disk: each gets a frame of its own, so no frame stalls on them all.
            yield return null;
            ScoreTotals.Add(World.Prefs, Score);
            Database.SavePreferences();
            if (RecordProgress(form.GetTotal()))
            {
                yield return null;
                bool saved = false;
                SaveToLocal(() => saved = true);
                if (!saved) yield return new WaitUntil(() => saved);
                yield return null;
                if (Server.Instance is { } server) yield return server.SaveToServer(0);
            }
        }
        if (perfect) yield return new WaitWhile(() => IsPerfectGameShown);

        Outcome = true;
        BoardSound.Play(SE._11_Clear);
        StartCoroutine(playClear());
        ShowResult(won: true);
        ZcoinFrame.SetActive(!isTutorial);
    }

    // The Z coins a win earns: one for every hundred points of its total.
    private void PayOutZcoins(int total)
    {
        int held = PreferenceKeys.ZCoin.Get(World.Prefs);
        int earned = total / 100;
        CurrentZcoin.Content = held.ToString(CultureInfo.InvariantCulture);
        addZcoin.Content = earned.ToString(CultureInfo.InvariantCulture);
        PreferenceKeys.ZCoin.Set(World.Prefs, held + earned);
        Database.SavePreferences();
    }

    /// <summary>The game-over result: a heart is spent (when the stage was played) and the score is shown.</summary>
    public void ActiveGameOver()
    {
        IsFinishing = true;
        if (!isTutorial) PayStamina();
        BoardSound.Play(SE._10_AtherGameOver);
        Result.SetValue(Score, 0, 0, 0);
        Outcome = false;
        ShowResult(won: false);
    }

    /// <summary>A lost stage costs a heart, but only when the player moved or used something in it.</summary>
    public void PayStamina()
    {
        if (!isPlayed) return;
        if (StaminaController.Instance is not { } stamina)
        {
            GameLog.Stage.Error($"Stage {Key}: there is no stamina controller to take the lost stage's heart.");
            return;
        }
        if (!stamina.PaymentStamina(1)) GameLog.Stage.Warning($"Stage {Key}: no heart was left to take for the lost stage.");
    }

    /// <summary>The clear music follows the clear jingle.</summary>
    public IEnumerator playClear()
    {
        if (SoundManager.Instance is { } sound && sound.IsPlaySE(SE._11_Clear))
            yield return new WaitWhile(() => sound.IsAlive && sound.IsPlaySE(SE._11_Clear));
        Data.Database.Instance?.PlayBGM(BGM.Clear, false);
    }

    /// <summary>The Z coins of the result window count up by what the stage earned.</summary>
    public void ZcoinAnime()
    {
        int from = int.Parse(CurrentZcoin.Content, NumberStyles.Integer, CultureInfo.InvariantCulture);
        int add = int.Parse(addZcoin.Content, NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (add > 0) BoardSound.Play(SE._35_coin);
        Tweens.ValueInt(from, from + add, 0.5f, v => CurrentZcoin.Content = v.ToString(CultureInfo.InvariantCulture)).SetTarget(CurrentZcoin);
    }
}
