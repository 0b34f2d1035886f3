using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;
using Mirukata.Game.Device;
using Util.Sounds;
using Util.UI;

namespace Mirukata.Game.Stages;

public sealed partial class Stage
{
    /// <summary>Z coins a continue costs, and the turns it gives.</summary>
    public const int ContinueCost = 300, ContinueTurns = 3;

    public const string NotEnoughZcoins = "Zコインが足りません。";

    /// <summary>Offers the continue, once a stage, with the Z coins the player holds.</summary>
    private void ShowContinueOffer()
    {
        MoreTurnActived = true;
        HeldZcoin.Content = $"所持Zコイン {PreferenceKeys.ZCoin.Get(World.Prefs):n0}枚";
        MoreTurnFrame.SetActive(true);
    }

    /// <summary>The continue offer's buttons: 1 pays Z coins, 2 watches a video, anything else declines.</summary>
    public void MoreTurn(int i)
    {
        switch (i)
        {
            case 1:
                int held = PreferenceKeys.ZCoin.Get(World.Prefs);
                if (held < ContinueCost)
                {
                    ShowMessage(NotEnoughZcoins);
                    return;
                }
                PreferenceKeys.ZCoin.Set(World.Prefs, held - ContinueCost);
                Database.SavePreferences();
                Continue();
                SoundManager.Instance?.ResumBGM();
                break;
            case 2:
                StartCoroutine(MoreTurnAd());
                break;
            default:
                MoreTurnFrame.SetActive(false);
                ActiveGameOver();
                break;
        }
    }

    /// <summary>The video continue: three more turns once a rewarded video has been watched to its close.</summary>
    public IEnumerator MoreTurnAd()
    {
        var ads = MovieAdManager.Instance;
        if (ads is not { IsLoaded: true })
        {
            ShowMessage(WarningController.FailedShowMovie);
            yield break;
        }
        SelectableController.IsPress = true;
        bool watched = false;
        ads.Show(() => watched = true, null);
        yield return new WaitWhile(() => ads.IsAlive && ads.IsShowing);
        if (watched) Continue();
        else ShowMessage(WarningController.FailedShowMovie);
        SoundManager.Instance?.ResumBGM();
        SelectableController.IsPress = false;
    }

    // Three more turns on the same board; the result will show what the continue took off.
    private void Continue()
    {
        MoreTurnFrame.SetActive(false);
        ShowTurnsLeft(ReadTurnsLeft() + ContinueTurns);
        addTurnBonus = ContinuePenalty;
        IsFinishing = false;
        SetTouchBlocker(false);
    }
}
