using Mirukata.Game.Data.Keys;
using Mirukata.Game.Device;
using Mirukata.Game.Scenes;

namespace Mirukata.Game.Tests.Home;

public sealed class HeartVideoTests
{
    /// <summary>A rewarded video that is always ready and always watched to its close.</summary>
    private sealed class WatchedVideo : IRewardedVideoSdk
    {
        public bool IsReady => true;
        public void Load() { }
        public void Show(MovieAdManager listener) => listener.OnClose();
    }

    [Fact]
    public void A_video_watched_to_its_close_gives_a_heart_and_leaves_the_refill_clock_alone()
    {
        using var home = new HomeBed(0, h => h.Stamina = 3);
        var last = PreferenceKeys.LastHealTime.Get(home.World.Prefs);
        MovieAdManager.Instance!.Sdk = new WatchedVideo();
        home.Bed.Step();

        home.Home.ActiveAd();
        Assert.True(home.Home.AdFrame.ActiveSelf);
        home.Home.GoAD();
        home.Bed.StepUntil(() => home.Stamina == 4, 30, "the heart");
        home.Bed.Step(5);
        Assert.False(home.Home.AdFrame.ActiveSelf);
        Assert.Equal(last, PreferenceKeys.LastHealTime.Get(home.World.Prefs));
        Assert.False(WarningController.Instance!.ActiveSelf());
    }

    [Fact]
    public void Full_hearts_refuse_the_offer_and_without_a_video_the_player_is_told_it_failed()
    {
        using var home = new HomeBed(0);
        home.Home.ActiveAd();
        Assert.False(home.Home.AdFrame.ActiveSelf);
        Assert.Equal(Global.HeartsAreFull, WarningController.Instance!.warning.Content);
        WarningController.Instance.CloseClicked();

        home.Stamina = 2;
        home.Home.ActiveAd();
        home.Home.GoAD();
        home.Bed.Step(2);
        Assert.Equal(WarningController.FailedShowMovie, WarningController.Instance.warning.Content);
        Assert.Equal(2, home.Stamina);
    }
}
