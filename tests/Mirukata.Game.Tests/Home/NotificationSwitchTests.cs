/*
 * Opens the settings over the home map and taps the notification switch off and on again,
 * comparing the stored preference and the recorded calls after each tap. The call count is taken
 * just before a tap, so only what that tap caused is looked at. Turning the switch leaves the
 * hearts as they are.
 */
using Mirukata.Engine;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Online;

namespace Mirukata.Game.Tests.Home;

/// <summary>The settings' notification switch, turned over the home map: it takes the hearts' notice with it.</summary>
public sealed class NotificationSwitchTests
{
    [Theory]
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void Switching_off_cancels_the_notice_and_switching_on_schedules_it_again_while_hearts_are_missing(int hearts, bool scheduled)
    {
        using var home = new HomeBed(0, bed => bed.Stamina = hearts);
        var calls = home.Bed.Notifications;
        home.Home.OptBtn();
        home.Bed.StepUntil(() => GameObject.FindObjectOfType<Setting>() != null, 120, "the settings");
        home.Bed.Step();
        var toggle = GameObject.FindObjectOfType<Setting>()!.NotifyToggle;
        Assert.True(toggle.IsOn, "notifications are on for a new player");

        int before = calls.Calls.Count;
        home.Bed.Tap(toggle.GameObject);
        Assert.Equal(0, PreferenceKeys.Notification.Get(home.World.Prefs));
        Assert.Equal(["cancel(0)"], calls.Calls.Skip(before));

        before = calls.Calls.Count;
        home.Bed.Tap(toggle.GameObject);
        Assert.Equal(1, PreferenceKeys.Notification.Get(home.World.Prefs));
        // Matched by its beginning, because the delay in seconds comes last and depends on the
        // moment. With five hearts there is nothing to wait for, so no such call may appear.
        var registered = calls.Calls.Skip(before).Where(c => c.StartsWith("register(0, ミルカタ, 体力が全回復しました, ", StringComparison.Ordinal));
        Assert.Equal(scheduled, registered.Any());
        Assert.Equal(hearts, home.Stamina);
    }
}
