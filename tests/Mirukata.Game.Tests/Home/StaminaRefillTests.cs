/*
 * Checks how hearts refill with time, are paid, are given and are repaired, by driving a game bed
 * whose clock the test moves. A test sets the stored state and switches first, then calls Start,
 * which reckons the time away, and may then call Pass to let time run on. Results are read back
 * from the bed's Stamina and LastHealTime and from the texts of its Hearts controller. A heart
 * takes 30 minutes and refilling stops at 5, while gifts may go higher.
 */
using Mirukata.Engine;
using Mirukata.Game.Scenes;

namespace Mirukata.Game.Tests.Home;

public sealed class StaminaRefillTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each row of a theory has its
    /// own bed and Dispose ends it.
    /// </summary>
    private readonly HeartsBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private static TimeSpan Minutes(double m) => TimeSpan.FromMinutes(m);

    /// <summary>Hearts at the start, minutes since the last heart, then the hearts, how far "LastHealTime" moved and the countdown.</summary>
    public static TheoryData<int, double, int, double, string> ElapsedAtStart => new()
    {
        { 0, 0, 0, 0, " 1799" },
        { 0, 1, 0, 0, " 1739" },
        { 0, 29, 0, 0, "  59" },
        { 0, 30, 1, 30, " 1799" },
        { 0, 31, 1, 30, " 1739" },
        { 0, 150, 5, 150, "" },
        { 0, 10_000, 5, 150, "" },
        { 2, 65, 4, 60, " 1499" },
        { 4, 180, 5, 30, "" },
        { 3, 1799 / 60.0, 3, 0, "   0" },
    };

    /// <summary>
    /// LastHealTime moves by whole half hours that gave a heart, not up to now, so the remainder
    /// still counts. With 2 hearts and 65 minutes away, 60 minutes give two hearts and 5 are left
    /// over: the countdown is 1800 - 300 - 1 = 1499. Once 5 hearts are reached the movement stops
    /// too, so 10,000 minutes move it by 150.
    /// </summary>
    [Theory]
    [MemberData(nameof(ElapsedAtStart))]
    public void With_network_time_the_time_away_refills_one_heart_per_half_hour_and_the_remainder_carries_over(
        int hearts, double minutesAgo, int expectedHearts, double lastMovedMinutes, string timer)
    {
        var last = _bed.TrueNow - Minutes(minutesAgo);
        _bed.Start(hearts, Minutes(minutesAgo));

        Assert.Equal(expectedHearts, _bed.Stamina);
        Assert.Equal(last + Minutes(lastMovedMinutes), _bed.LastHealTime);
        Assert.Equal(timer, _bed.Hearts.Timer);
        Assert.Equal(expectedHearts.ToString(), _bed.Hearts.StaminaText);
    }

    [Theory]
    [InlineData(29, 0)]
    [InlineData(30, 1)]
    [InlineData(31, 1)]
    [InlineData(150, 5)]
    [InlineData(10_000, 5)]
    public void Hearts_refill_while_the_game_runs(double minutes, int added)
    {
        _bed.Start(0);
        // The time passes after Start here, so the hearts come from the running game and not from
        // the reckoning of time away.
        _bed.Pass(Minutes(minutes));
        Assert.Equal(added, _bed.Stamina);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refill_never_passes_the_maximum_and_the_countdown_goes_when_full(bool online)
    {
        _bed.Online = online;
        _bed.Start(3);
        // From 3 hearts, 59 minutes give one heart at 30 and leave 29 minutes of the next, hence 4
        // hearts and 59 on the countdown. The sixtieth minute fills the last heart and empties the
        // text.
        _bed.Pass(Minutes(59));
        Assert.Equal((4, "  59"), (_bed.Stamina, _bed.Hearts.Timer));
        _bed.Pass(Minutes(1));
        Assert.Equal((5, ""), (_bed.Stamina, _bed.Hearts.Timer));
        _bed.Pass(Minutes(600));
        Assert.Equal(5, _bed.Stamina);
    }

    [Fact]
    public void Hearts_above_the_maximum_are_kept_and_shown_as_full()
    {
        // 500 minutes hold sixteen half hours, yet the 7 hearts are neither added to nor cut down
        // to 5.
        _bed.Start(7, Minutes(500));
        Assert.Equal(7, _bed.Stamina);
        Assert.Equal("", _bed.Hearts.Timer);
        Assert.Equal("7", _bed.Hearts.StaminaText);
    }

    /// <summary>Hearts held, hearts given at once, then the number added and the hearts after.</summary>
    [Theory]
    [InlineData(2, 3, 3, 5)]
    [InlineData(0, 255, 255, 255)]
    [InlineData(4998, 10, 2, 5000)]
    [InlineData(5000, 1, 0, 5000)]
    public void Hearts_given_at_once_may_pass_the_maximum_but_stop_at_OverMaxStamina(int held, byte heal, int added, int after)
    {
        // The return value is what was really added, not what was offered: 4998 held and 10 given
        // return 2, since the count stops at 5000.
        _bed.Start(held);
        Assert.Equal(added, _bed.Hearts.HealStamina(heal));
        Assert.Equal(after, _bed.Stamina);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(99_999, StaminaController.OverMaxStamina)]
    public void A_stored_count_out_of_bounds_is_repaired_with_a_log_line(int stored, int repaired)
    {
        // The expected warning is announced before Start, because the repair that logs it happens
        // during the start.
        _bed.Host.ExpectLog(LogLevel.Warning, $"The stored Stamina {stored} is outside", "Stamina");
        _bed.Start(stored);
        Assert.Equal(repaired, _bed.Stamina);
        // PaymentStamina runs in each row, but its result matters just where the count was
        // repaired to 0.
        Assert.False(_bed.Hearts.PaymentStamina(1) && repaired == 0, "no heart is paid from none");
    }

    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("2025/13/45 99:00:00")]
    public void A_LastHealTime_that_does_not_parse_starts_the_half_hour_now(string stored)
    {
        // The raw text is stored and started with StartAsStored, so the unreadable time reaches
        // the game as it stands.
        _bed.Stamina = 2;
        _bed.LastHealTimeText = stored;
        _bed.Host.ExpectLog(LogLevel.Warning, "is not a time", "Stamina");
        _bed.StartAsStored();

        Assert.Equal(2, _bed.Stamina);
        Assert.Equal(_bed.TrueNow, _bed.LastHealTime!.Value, TimeSpan.FromSeconds(1));
        Assert.Equal(" 1799", _bed.Hearts.Timer);
        _bed.Pass(Minutes(30));
        Assert.Equal(3, _bed.Stamina);
    }

    [Fact]
    public void Paying_from_full_starts_the_half_hour_and_paying_from_less_keeps_the_countdown()
    {
        // Paying from full must set LastHealTime to now; with the old time, 300 minutes back, the
        // heart just paid would be refilled at once. The second payment, from 4 hearts, leaves
        // that start alone, so after 10 minutes the countdown is 1800 - 600 - 1 = 1199.
        _bed.Start(5, Minutes(300));
        Assert.True(_bed.Hearts.PaymentStamina(1));
        Assert.Equal((4, _bed.TrueNow), (_bed.Stamina, _bed.LastHealTime!.Value));

        _bed.Pass(Minutes(10));
        var started = _bed.LastHealTime;
        Assert.True(_bed.Hearts.PaymentStamina(1));
        Assert.Equal((3, started), (_bed.Stamina, _bed.LastHealTime));
        Assert.Equal(StaminaController.FormatTimer(1199), _bed.Hearts.Timer);
    }

    [Fact]
    public void Too_few_hearts_to_pay_changes_nothing()
    {
        _bed.Start(0, Minutes(10));
        var last = _bed.LastHealTime;
        Assert.False(_bed.Hearts.PaymentStamina(1));
        Assert.Equal((0, last), (_bed.Stamina, _bed.LastHealTime));
    }

    [Fact]
    public void Until_the_time_is_known_no_heart_refills_and_no_countdown_shows()
    {
        // Silent is set before Start so that the time stays unknown from the beginning. Six hours
        // would otherwise fill all the hearts; paying still works without the time and stops at 0.
        _bed.Silent = true;
        _bed.Start(1, Minutes(300));
        _bed.Pass(Minutes(60));

        Assert.False(_bed.Hearts.IsCompleteNtp);
        Assert.Equal((1, ""), (_bed.Stamina, _bed.Hearts.Timer));
        Assert.True(_bed.Hearts.PaymentStamina(1));
        Assert.False(_bed.Hearts.PaymentStamina(1));
        Assert.Equal(0, _bed.Stamina);
    }
}
