using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Game.Data;
using Mirukata.Game.Device;
using Util.Sounds;
using Util.UI;

namespace Mirukata.Game.Stages;

public sealed partial class Stage
{
    /// <summary>Z coins a continue costs, and the turns it gives.</summary>
    public const int ContinueCost = 300, ContinueTurns = 3;

    public const string NotEnoughZcoins = "Zコインが足りません。";
    public const string FailedShowMovie = "動画広告の読み込みに失敗しました。\n時間を置いて再度お試しください。";

    /// <summary>The continue offer's buttons: 1 pays Z coins, 2 watches a video, anything else declines.</summary>
    public void MoreTurn(int i)
    {
        switch (i)
        {
            case 1:
                int held = World.Prefs.GetInt(PrefNames.ZCoin);
                if (held < ContinueCost)
                {
                    ShowMessage(NotEnoughZcoins);
                    return;
                }
                World.Prefs.SetInt(PrefNames.ZCoin, held - ContinueCost);
                World.Prefs.Save();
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
            ShowMessage(FailedShowMovie);
            yield break;
        }
        SelectableController.IsPress = true;
        bool watched = false;
        ads.Show(() => watched = true, null);
        yield return new WaitWhile(() => ads.IsAlive && ads.IsShowing);
        if (watched) Continue();
        else ShowMessage(FailedShowMovie);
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
