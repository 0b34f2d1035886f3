using System.Collections;
using Mirukata.Engine.Routines;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Device;
using Util.Sounds;
using Util.UI;

namespace Mirukata.Game.Scenes;

public sealed partial class Global
{
    public const string HeartsAreFull = "ハートは満タンです！";

    /// <summary>Offers a video for a heart, unless the hearts are full.</summary>
    public void ActiveAd()
    {
        if (StoredStamina > PreferenceDefaults.FullStamina - 1) WarningController.Instance?.Active(HeartsAreFull);
        else AdFrame.SetActive(true);
    }

    /// <summary>Shows the video; one heart when it was watched to its close, the failure message otherwise.</summary>
    public void GoAD()
    {
        AdFrame.SetActive(false);
        StartCoroutine(StaminaAd());
    }

    // The heart goes straight into the store; the refill's clock ("LastHealTime") is left as it runs.
    private IEnumerator StaminaAd()
    {
        var ads = MovieAdManager.Instance;
        if (ads is { IsLoaded: true })
        {
            SoundManager.Instance?.PauseBGM();
            bool watched = false;
            ads.Show(() => watched = true, null);
            yield return new WaitWhile(() => ads.IsAlive && ads.IsShowing);
            if (watched && StoredStamina <= PreferenceDefaults.FullStamina - 1)
            {
                PreferenceKeys.Stamina.Set(World.Prefs, StoredStamina + 1);
                Data.Database.SavePreferences();
            }
            if (!watched) WarningController.Instance?.Active(WarningController.FailedShowMovie);
            SoundManager.Instance?.ResumBGM();
        }
        else
        {
            WarningController.Instance?.Active(WarningController.FailedShowMovie);
        }
        SelectableController.IsPress = false;
    }
}
