using Mirukata.Game.Data.Keys;
using Mirukata.Game.Device;
using Mirukata.Game.Scenes;
using Mirukata.Game.Tests.Support;

namespace Mirukata.Game.Tests.Home;

public sealed class HeartVideoTests
{
    private readonly WatchedVideo _video = new();

    private HomeBed Home(int hearts) => new(0, h =>
    {
        h.Stamina = hearts;
        // A running half hour, ten minutes in: the clock the video must leave alone (none stored would be set at
        // the hearts' first refill, which may come a frame after the bed is ready).
        PreferenceKeys.LastHealTime.Set(h.World.Prefs, HeartsBed.Noon - HeartsBed.Minutes(10));
        h.World.Network.Override = true;
        h.World.Services.Set<IMovieSdk>(_video);
    });

    [Fact]
    public void A_video_watched_to_its_end_gives_a_heart_and_leaves_the_refill_clock_alone()
    {
        using var home = Home(3);
        _video.Ready = true;
        home.Bed.StepUntil(() => MovieAdManager.Instance!.IsLoaded, 600, "a video to be loaded");

        home.Home.ActiveAd();
        Assert.True(home.Home.AdFrame.ActiveSelf);
        home.Home.GoAD();
        home.Bed.StepUntil(() => home.Stamina == 4, 600, "the heart");
        home.Bed.Step(5);
        Assert.False(home.Home.AdFrame.ActiveSelf);
        Assert.Equal(HeartsBed.Noon - HeartsBed.Minutes(10), PreferenceKeys.LastHealTime.Get(home.World.Prefs));
        Assert.False(WarningController.Instance!.ActiveSelf());
    }

    [Fact]
    public void Full_hearts_refuse_the_offer_and_without_a_video_the_player_is_told_it_failed()
    {
        using var home = Home(5);
        home.Home.ActiveAd();
        Assert.False(home.Home.AdFrame.ActiveSelf);
        Assert.Equal(Global.HeartsAreFull, WarningController.Instance!.warning.Content);
        WarningController.Instance.Close();

        home.Stamina = 2;
        home.Home.ActiveAd();
        home.Home.GoAD();
        home.Bed.Step(2);
        Assert.Equal(WarningController.FailedShowMovie, WarningController.Instance.warning.Content);
        Assert.Equal(2, home.Stamina);
    }
}
