/*
 * Compares the exact calls that reach the notification bridge when hearts are paid, healed or
 * refilled by time. Registered picks the scheduling calls out of the record, and Register builds
 * the expected text, in which only the delay varies. The delay is the time until five hearts are
 * reached, plus one second.
 */
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;
using static Mirukata.Game.Tests.Home.HeartsBed;

namespace Mirukata.Game.Tests.Home;

/// <summary>The notification for the moment the hearts are full, as the notification bridge receives it.</summary>
public sealed class StaminaNoticeTests : IDisposable
{
    private readonly HeartsBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private IReadOnlyList<string> Registered => [.. _bed.Notifications.Calls.Where(c => c.StartsWith("register", StringComparison.Ordinal))];

    private static string Register(int seconds) => $"register(0, ミルカタ, 体力が全回復しました, {seconds})";

    [Fact]
    public void The_controller_makes_its_one_channel_in_its_group()
    {
        _bed.Start(5);
        Assert.Equal(["createChannelGroup(0, AP通知)", "createChannel(0, 0, AP通知, AP通知, True, True, True)"], _bed.Notifications.Calls.Take(2));
    }

    /// <summary>Hearts before paying one, minutes since the last heart, then the delay of the notification.</summary>
    [Theory]
    [InlineData(4, 10, 3001)]
    [InlineData(5, 300, 1801)]
    [InlineData(2, 29, 5461)]
    public void Paying_a_heart_schedules_the_notification_for_when_the_hearts_are_full_again(int hearts, double minutesAgo, int seconds)
    {
        // From 4 hearts and 10 minutes, paying leaves 3: 20 minutes and one more half hour make
        // 3000 seconds, plus 1. From 5 a new half hour starts, 1801. From 2 and 29 minutes, 1
        // minute and three half hours give 5461.
        _bed.Start(hearts, Minutes(minutesAgo));
        Assert.True(_bed.Hearts.PaymentStamina(1));
        Assert.Equal([Register(seconds)], Registered);
        // The old notification is cancelled right before the new one is registered, so two never
        // stand side by side.
        Assert.Equal("cancel(0)", _bed.Notifications.Calls[^2]);
    }

    [Fact]
    public void With_notifications_switched_off_nothing_is_scheduled()
    {
        // Switched off before the start, so neither starting, paying nor healing may schedule
        // anything.
        PreferenceKeys.Notification.Set(_bed.World.Prefs, 0);
        _bed.Start(3);
        _bed.Hearts.PaymentStamina(1);
        _bed.Hearts.HealStamina(1);
        Assert.Empty(Registered);
    }

    [Fact]
    public void Hearts_refilled_to_full_cancel_the_notification()
    {
        _bed.Start(4, Minutes(20));
        _bed.Hearts.PaymentStamina(1);
        int calls = _bed.Notifications.Calls.Count;
        // Paying leaves three hearts, 10 minutes short of the fourth, and the fifth comes 30
        // later, so 40 minutes fill them exactly. The heart in between causes no call of its own.
        _bed.Pass(Minutes(40));
        Assert.Equal(5, _bed.Stamina);
        Assert.Equal(["cancel(0)"], _bed.Notifications.Calls.Skip(calls));
    }
}
