using Mirukata.Engine;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;

namespace Mirukata.Game.Tests.Home;

public sealed class HomeBarTests
{
    /// <summary>The countdown of the hearts as the controller gives it, then as the home map shows it.</summary>
    [Theory]
    [InlineData(" 1799", "29:59")]
    [InlineData("  59", "00:59")]
    [InlineData("   0", "00:00")]
    [InlineData("", "")]
    [InlineData(" 7200", "00:00")]
    public void The_refill_timer_shows_minutes_and_seconds(string timer, string shown)
    {
        Assert.Equal(shown, Global.TimerText(timer));
    }

    // The countdown comes round again for every heart: its texts are made the first time and shown again after.
    [Fact]
    public void A_second_of_the_countdown_is_formatted_once()
    {
        Assert.Same(StaminaController.FormatTimer(1234), StaminaController.FormatTimer(1234));
        Assert.Same(Global.TimerText(" 1234"), Global.TimerText(" 1234"));
    }

    [Fact]
    public void Full_hearts_show_the_full_sign_and_fewer_the_timer_with_the_gauge_at_their_share()
    {
        using var home = new HomeBed(0, h =>
        {
            h.Stamina = 3;
            PreferenceKeys.LastHealTime.Set(h.World.Prefs, h.World.Clock.Now.AddMinutes(-10));
            PreferenceKeys.PlayerName.Set(h.World.Prefs, "みるか");
        });
        var oh = home.Home.OH;
        home.Bed.StepUntil(() => oh.Timer.Content.Length > 0, 120, "the countdown");
        Assert.False(home.Home.fullImage.ActiveSelf);
        Assert.True(oh.Timer.GameObject.ActiveSelf);
        Assert.Equal(0.6f, oh.StaminaSlider.Value, 3);
        Assert.Equal(("3", "/5"), (oh.CurrentStamina.Content, oh.MaxStamina.Content));
        Assert.Equal("みるか", home.Home.PlayerName.Content);

        home.Stamina = 5;
        home.Bed.Step();
        Assert.True(home.Home.fullImage.ActiveSelf);
        Assert.False(oh.Timer.GameObject.ActiveSelf);
        Assert.Equal(1f, oh.StaminaSlider.Value);
    }
}
