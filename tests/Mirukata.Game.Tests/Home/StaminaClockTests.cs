/*
 * Checks that hearts follow time that really passed and not the device's clock. HeartsBed keeps a
 * true time apart from the device clock, so a test can move one without the other, let both pass
 * or put the machine to sleep. Most tests store a last heart, start the controller, step enough
 * frames for the network's answer and then read hearts and timer. A heart takes 30 minutes, and
 * the timer shows one second less than the time remaining, so a fresh half hour reads 1799.
 */
using Mirukata.Engine;
using Mirukata.Game.Scenes;

namespace Mirukata.Game.Tests.Home;

/// <summary>The device clock set forward or back, before the game starts or while it runs, with and without network time.</summary>
public sealed class StaminaClockTests : IDisposable
{
    private readonly HeartsBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private static TimeSpan Minutes(double m) => TimeSpan.FromMinutes(m);

    public static TheoryData<string, TimeSpan> Moves => new()
    {
        { "two hours forward", TimeSpan.FromHours(2) },
        { "ten years forward", TimeSpan.FromDays(3650) },
        { "two hours back", -TimeSpan.FromHours(2) },
        { "ten years back", -TimeSpan.FromDays(3650) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_clock_moved_while_the_game_runs_moves_no_heart_online_or_offline(string what, TimeSpan move)
    {
        // Online and offline each get a bed of their own, so hearts or clock changes from the
        // first round do not reach the second.
        foreach (bool online in new[] { true, false })
        {
            using var bed = new HeartsBed { Online = online };
            bed.Start(1, Minutes(10));
            int before = bed.Stamina;
            bed.MoveDeviceClock(move);
            // Gives a new network query time to be answered, so the result is judged after any
            // correction and not before.
            bed.Frames(bed.AnswerFrames + 2);

            Assert.True(before == bed.Stamina, $"{what}, {(online ? "online" : "offline")}");
            // The last heart was ten minutes before the start. Online those minutes count and 20
            // remain, 1199 on the timer; offline they cannot be confirmed, so the full half hour
            // begins at 1799.
            Assert.Equal(StaminaController.FormatTimer(online ? 1199 : 1799), bed.Hearts.Timer);
            // The steady clock still counts the half hour that really passes.
            bed.Pass(Minutes(online ? 20 : 30));
            Assert.Equal(before + 1, bed.Stamina);
        }
    }

    [Fact]
    public void A_clock_run_ahead_is_checked_against_the_network_which_then_counts_only_what_really_passed()
    {
        _bed.Start(1);
        _bed.MoveDeviceClock(TimeSpan.FromHours(3));
        _bed.Frames(_bed.AnswerFrames + 2);
        // One query from the start and a second caused by the jump of the clock. The three hours
        // would have been worth six hearts, but the count stays at one.
        Assert.Equal(2, _bed.Queries);
        Assert.Equal(1, _bed.Stamina);
    }

    [Fact]
    public void A_machine_that_slept_gets_the_hearts_of_its_sleep_once_the_network_confirms_it()
    {
        _bed.Start(1);
        _bed.Sleep(TimeSpan.FromHours(1));
        // Until the network answers, the hour is not counted: it looks just like a clock set forward.
        Assert.Equal(1, _bed.Stamina);
        _bed.Frames(_bed.AnswerFrames + 2);
        // The confirmed hour holds two half hours, so one heart becomes three.
        Assert.Equal(3, _bed.Stamina);
    }

    [Theory]
    [InlineData(365 * 24.0)]
    [InlineData(3.0)]
    public void A_clock_set_forward_before_the_start_gives_no_heart_without_network_time(double hoursAhead)
    {
        _bed.Online = false;
        _bed.Stamina = 1;
        // Stored by the true time before the clock is moved, so the record is right and only the
        // device is wrong at the start.
        _bed.LastHealTime = _bed.TrueNow;
        _bed.MoveDeviceClock(TimeSpan.FromHours(hoursAhead));
        _bed.StartAsStored();

        Assert.Equal(1, _bed.Stamina);
        Assert.Equal(" 1799", _bed.Hearts.Timer);
        _bed.Pass(Minutes(30));
        Assert.Equal(2, _bed.Stamina);
    }

    [Theory]
    [InlineData(365 * 24.0)]
    [InlineData(3.0)]
    public void With_network_time_a_clock_set_forward_or_back_before_the_start_counts_only_the_true_time(double hours)
    {
        foreach (double move in new[] { hours, -hours })
        {
            using var bed = new HeartsBed();
            bed.Stamina = 1;
            // Of the 40 true minutes, 30 give one heart and 10 count towards the next, which
            // leaves 1799 - 600 = 1199. The result is the same whichever way the device clock is
            // off.
            bed.LastHealTime = bed.TrueNow - Minutes(40);
            bed.MoveDeviceClock(TimeSpan.FromHours(move));
            bed.StartAsStored();

            Assert.Equal(2, bed.Stamina);
            Assert.Equal(StaminaController.FormatTimer(1799 - 600), bed.Hearts.Timer);
        }
    }

    [Fact]
    public void With_network_time_a_LastHealTime_in_the_future_is_brought_back_to_now()
    {
        // Written by a clock that was a year ahead while offline.
        _bed.Host.ExpectLog(LogLevel.Warning, "is later than the network time", "Stamina");
        // A negative age puts the last heart a year ahead of the network's time. The warning is
        // expected beforehand, since the start itself writes it.
        _bed.Start(2, -TimeSpan.FromDays(365));

        Assert.Equal(_bed.TrueNow, _bed.LastHealTime!.Value, TimeSpan.FromSeconds(1));
        Assert.Equal(" 1799", _bed.Hearts.Timer);
        _bed.Pass(Minutes(30));
        Assert.Equal(3, _bed.Stamina);
    }

    [Fact]
    public void Without_network_time_a_clock_set_back_shows_the_full_half_hour_until_it_passes_the_last_heart()
    {
        _bed.Online = false;
        // The last heart lies 90 minutes in the future. After 89 minutes it is still ahead and the
        // timer stands at the full half hour; 31 more make 120, which is 90 to reach it and 30 for
        // the new heart.
        _bed.Start(2, -Minutes(90));

        Assert.Equal((2, " 1799"), (_bed.Stamina, _bed.Hearts.Timer));
        _bed.Pass(Minutes(89));
        Assert.Equal((2, " 1799"), (_bed.Stamina, _bed.Hearts.Timer));
        _bed.Pass(Minutes(31));
        Assert.Equal(3, _bed.Stamina);
    }

    [Fact]
    public void A_network_answer_in_Japan_time_counts_no_zone_difference_as_time_passed()
    {
        // Wherever the machine is, ten minutes ago is ten minutes ago: no heart, twenty minutes to go.
        _bed.Start(2, Minutes(10));
        Assert.Equal(2, _bed.Stamina);
        Assert.Equal(StaminaController.FormatTimer(1199), _bed.Hearts.Timer);
        // A zone counted as time would show up here as whole hours. Duration drops the sign, so a
        // small difference either way passes.
        Assert.InRange(_bed.Hearts.MisalignedTime!.Value.Duration(), TimeSpan.Zero, TimeSpan.FromSeconds(1));
    }
}
