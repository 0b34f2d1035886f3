using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;
using Mirukata.Game.Tests.Support;

namespace Mirukata.Game.Tests.Home;

public sealed class HeartVideoTests
{
    [Theory]
    // Watched to its end and closed: one heart.
    [InlineData(null, 4)]
    // Closed half-way: no heart, and the player is told the video gave nothing.
    [InlineData(7f, 3)]
    public void A_video_watched_to_its_end_gives_a_heart_and_leaves_the_refill_clock_alone(float? watchedSeconds, int hearts)
    {
        // The refill counts from ten minutes ago: no heart comes from the clock while the video plays.
        var refillFrom = HeartsBed.Noon.AddMinutes(-10);
        using var home = new HomeBed(0, h =>
        {
            h.Stamina = 3;
            PreferenceKeys.LastHealTime.Set(h.World.Prefs, refillFrom);
        }, online: true);
        VideoViewer.WaitForVideo(home.Bed);

        home.Home.ActiveAd();
        Assert.True(home.Home.AdFrame.ActiveSelf);
        home.Home.GoAD();
        home.Bed.Step();
        Assert.False(home.Home.AdFrame.ActiveSelf);
        VideoViewer.WatchAndClose(home.Bed, watchedSeconds);
        home.Bed.Step(5);

        Assert.Equal(hearts, home.Stamina);
        Assert.Equal(refillFrom, PreferenceKeys.LastHealTime.Get(home.World.Prefs));
        Assert.Equal(watchedSeconds != null, WarningController.Instance!.ActiveSelf());
        Assert.False(global::Util.UI.SelectableController.IsPress);
    }

    [Fact]
    public void Full_hearts_refuse_the_offer_and_without_a_video_the_player_is_told_it_failed()
    {
        using var home = new HomeBed(0, online: false);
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
