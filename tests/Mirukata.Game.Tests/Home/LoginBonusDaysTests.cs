/*
 * Tests the rule behind the daily gift without any scene, using only a headless host's
 * preferences. GetLoginBonus compares the day it is given with the stored one and returns the
 * gift's index, or null when none is due. The tests write the count and the day with Store, ask
 * once or more, and read the stored text back. Days builds a new object for each question, so
 * whatever carries over from one to the next has gone through the preferences.
 */
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;

namespace Mirukata.Game.Tests.Home;

public sealed class LoginBonusDaysTests : IDisposable
{
    private static readonly DateTime Monday = new(2025, 1, 13, 9, 30, 0, DateTimeKind.Local);

    private readonly TempFolder _data = new("bonus");
    private readonly HeadlessHost _host;
    private DateTime _networkNow = Monday;

    public LoginBonusDaysTests() => _host = new HeadlessHost(new WorldOptions { DataDirectory = _data });

    public void Dispose()
    {
        _host.Dispose();
        _data.Dispose();
    }

    private LoginBonusDays Days() => new(_host.World.Prefs, () => _networkNow);

    private string StoredDay => _host.World.Prefs.GetString(PreferenceKeys.LastLoginBonusDay.Name);

    private void Store(int given, string lastDay)
    {
        PreferenceKeys.CumulativeLogin.Set(_host.World.Prefs, given);
        // Written as raw text and not through the typed key, so a test can also store something
        // that is no date.
        _host.World.Prefs.SetString(PreferenceKeys.LastLoginBonusDay.Name, lastDay);
    }

    [Fact]
    public void The_first_online_day_is_stored_and_gives_nothing_and_the_next_day_gives_the_slingshot()
    {
        Assert.Null(Days().GetLoginBonus(Monday));
        Assert.Equal("2025/01/13 00:00:00", StoredDay);
        // 9:30 plus 14 hours is 23:30, still the stored day.
        Assert.Null(Days().GetLoginBonus(Monday.AddHours(14)));

        Assert.Equal(0, Days().GetLoginBonus(Monday.AddDays(1)));
        Assert.Equal("2025/01/14 00:00:00", StoredDay);
    }

    /// <summary>Bonuses given, days since the last one, then the gift (or none).</summary>
    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(3, 0, null)]
    [InlineData(0, 1, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(4, 1, 4)]
    [InlineData(5, 1, 0)]
    [InlineData(9, 1, 4)]
    [InlineData(2, 40, 2)]
    [InlineData(1_000_003, 2, 3)]
    public void A_later_day_gives_the_next_gift_of_the_five_day_cycle_however_many_days_were_skipped(int given, int daysSince, int? gift)
    {
        // The gift is the count modulo five: 5 gives 0, 9 gives 4 and 1,000,003 gives 3. The 40
        // skipped days in one row neither advance nor reset the cycle.
        Store(given, PreferenceTime.Format(Monday.Date.AddDays(-daysSince)));
        Assert.Equal(gift, Days().GetLoginBonus(Monday));
        Assert.Equal("2025/01/13 00:00:00", StoredDay);
    }

    [Fact]
    public void The_day_turns_at_local_midnight_of_the_network_time()
    {
        Store(0, "2025/01/13 00:00:00");
        // One second before midnight the stored day still holds; at 0:00:00 the next has begun,
        // although hardly any time has passed.
        Assert.Null(Days().GetLoginBonus(new DateTime(2025, 1, 13, 23, 59, 59)));
        Assert.Equal(0, Days().GetLoginBonus(new DateTime(2025, 1, 14, 0, 0, 0)));
    }

    [Theory]
    [InlineData("last tuesday", "not a date")]
    [InlineData("2025/02/30 00:00:00", "not a date")]
    [InlineData("2031/05/01 00:00:00", "after today")]
    public void A_stored_day_that_is_no_date_or_lies_ahead_becomes_today_with_a_log_line(string stored, string why)
    {
        Store(2, stored);
        // Announced before the call that writes it. The 30th of February has the right shape but
        // is no date, so it is treated like plain words.
        _host.ExpectLog(LogLevel.Warning, why, "Home");
        Assert.Null(Days().GetLoginBonus(Monday));
        Assert.Equal("2025/01/13 00:00:00", StoredDay);
        // The repair costs one day's gift but not the place in the cycle: the count of 2 is kept,
        // so the next day gives gift 2.
        Assert.Equal(2, Days().GetLoginBonus(Monday.AddDays(1)));
    }

    [Fact]
    public void A_count_below_zero_starts_the_cycle_again_with_a_log_line()
    {
        // The stored day is yesterday, so a gift is due; the count of -7 is set to 0 and the cycle
        // starts with gift 0.
        Store(-7, "2025/01/12 00:00:00");
        _host.ExpectLog(LogLevel.Warning, "below zero", "Home");
        Assert.Equal(0, Days().GetLoginBonus(Monday));
        Assert.Equal(0, PreferenceKeys.CumulativeLogin.Get(_host.World.Prefs));
    }
}
