/*
 * Guards the stored preferences: key names, types, defaults, and what start-up does to values that
 * already exist. Boot opens a world on the test's folder with a fixed clock, and StartUp runs the
 * two initialisers on it. Calling Boot again stands for the next launch, since the new world knows
 * only what the earlier one saved. Tests that ask whether something was really stored therefore
 * read it through a second Boot.
 */
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Mirukata.Engine.Storage;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Tests.Audio;

namespace Mirukata.Game.Tests.Data;

public sealed class PreferenceDefaultsTests : IDisposable
{
    // In the machine's own zone, so the device's local time is 21:05:09 wherever the tests run.
    private static readonly DateTimeOffset FirstStart = new(new DateTime(2025, 10, 31, 21, 5, 9, DateTimeKind.Local));

    private readonly TempFolder _temp = new();
    private HeadlessHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
        _temp.Dispose();
    }

    private World Boot(string? configDirectory = null)
    {
        // The previous host is closed before another opens the same folder, so that two never use
        // the same preferences file at once.
        _host?.Dispose();
        _host = new HeadlessHost(new WorldOptions { DataDirectory = _temp.Path, ConfigDirectory = configDirectory });
        // The default of LastHealTime is the time of the first start, so a fixed clock is what
        // makes it predictable.
        _host.World.Clock.Set(FirstStart);
        return _host.World;
    }

    /// <summary>
    /// Both initialisers return true only if the values could be saved, so a test that uses this
    /// helper also relies on a writable folder.
    /// </summary>
    private static void StartUp(World world)
    {
        Assert.True(PreferenceDefaults.InitVolume(world.Prefs));
        Assert.True(PreferenceDefaults.InitSaveData(world.Prefs, world.Clock));
    }

    // The contract with the stored files of every player: a key's name, type or default may never drift.
    public static TheoryData<PrefKey, string, object> Keys => new()
    {
        { PreferenceKeys.OpenBGM, "openBGM", 1 },
        { PreferenceKeys.OpenSE, "openSE", 1 },
        { PreferenceKeys.BGMVolume, "BGMVolume", 1f },
        { PreferenceKeys.SEVolume, "SEVolume", 1f },
        { PreferenceKeys.MailAddress, "mailaddress", "" },
        { PreferenceKeys.Id, "id", "" },
        { PreferenceKeys.PlayerName, "PlayerName", "" },
        { PreferenceKeys.Stamina, "Stamina", 5 },
        { PreferenceKeys.LastHealTime, "LastHealTime", "2025/10/31 21:05:09" },
        { PreferenceKeys.Notification, "Notification", 1 },
        { PreferenceKeys.Level, "Level", 1 },
        { PreferenceKeys.ScoreHLocal, "ScoreH_Local", 0 },
        { PreferenceKeys.ScoreZLocal, "ScoreZ_Local", 0 },
        { PreferenceKeys.ScoreHOnline, "ScoreH_Online", 0 },
        { PreferenceKeys.ScoreZOnline, "ScoreZ_Online", 0 },
        { PreferenceKeys.PreStage, "PreStage", -1 },
        { PreferenceKeys.PreSubStage, "PreSubStage", -1 },
        { PreferenceKeys.Tutorial, "tutorial", 0 },
        { PreferenceKeys.SkipStory, "skipStory", 0 },
        { PreferenceKeys.ZCoin, "zcoin", 0 },
        { PreferenceKeys.HasDirtySave, "hasDirtySave", 0 },
        { PreferenceKeys.TermOfService, "termOfService", 0 },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_first_start_stores_every_key_with_its_name_type_and_default_and_saves_them(PrefKey key, string name, object stored)
    {
        StartUp(Boot());

        // StartUp is not run on this second world, so a key found here must have come from the
        // saved file.
        var world = Boot();
        Assert.Equal(name, key.Name);
        Assert.True(world.Prefs.HasKey(name));
        // Each fallback differs from every default in the table, so a missing key, or one stored
        // under another type, cannot pass for the expected value.
        object actual = stored switch
        {
            int => world.Prefs.GetInt(name, int.MinValue),
            float => world.Prefs.GetFloat(name, float.NaN),
            _ => world.Prefs.GetString(name, "(missing)"),
        };
        Assert.Equal(stored, actual);
        Assert.Contains(key, PreferenceKeys.All);
    }

    [Fact]
    public void Start_up_leaves_the_login_bonus_keys_to_their_readers_and_they_read_as_their_defaults()
    {
        var world = Boot();
        StartUp(world);

        // Absent and default are different states: these two keys still read as 0 and null, but
        // start-up must not write them.
        Assert.False(world.Prefs.HasKey("CumulativeLogin"));
        Assert.False(world.Prefs.HasKey("LastLoginBonusDay"));
        Assert.Equal(0, PreferenceKeys.CumulativeLogin.Get(world.Prefs));
        Assert.Null(PreferenceKeys.LastLoginBonusDay.Get(world.Prefs));
        // Two keys with the same name would overwrite each other's stored value, so the distinct
        // names must be as many as the keys.
        Assert.Equal(PreferenceKeys.All.Count, PreferenceKeys.All.Select(k => k.Name).Distinct().Count());
    }

    [Fact]
    public void What_the_player_set_is_kept()
    {
        var world = Boot();
        var prefs = world.Prefs;
        PreferenceKeys.OpenBGM.Set(prefs, 0);
        PreferenceKeys.SEVolume.Set(prefs, 0.25f);
        PreferenceKeys.PlayerName.Set(prefs, "ミルカ");
        PreferenceKeys.LastHealTime.Set(prefs, new DateTime(2025, 1, 2, 3, 4, 5));
        PreferenceKeys.ZCoin.Set(prefs, 120);

        // The clock moves on so that an overwritten LastHealTime would show: it would read 3
        // November 2025 instead of the stored 2 January.
        world.Clock.Advance(TimeSpan.FromDays(3));
        StartUp(world);

        Assert.Equal(0, PreferenceKeys.OpenBGM.Get(prefs));
        Assert.Equal(0.25f, PreferenceKeys.SEVolume.Get(prefs));
        Assert.Equal("ミルカ", PreferenceKeys.PlayerName.Get(prefs));
        Assert.Equal(new DateTime(2025, 1, 2, 3, 4, 5), PreferenceKeys.LastHealTime.Get(prefs));
        Assert.Equal(120, PreferenceKeys.ZCoin.Get(prefs));
    }

    /// <summary>
    /// Five hearts are the full meter: a stored 7 or 6 comes down to 5, while 4 and below stay as
    /// they are, 0 included.
    /// </summary>
    [Theory]
    [InlineData(7, 5)]
    [InlineData(6, 5)]
    [InlineData(5, 5)]
    [InlineData(4, 4)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void More_than_four_hearts_become_a_full_meter_at_start_up(int stored, int afterStart)
    {
        var world = Boot();
        PreferenceKeys.Stamina.Set(world.Prefs, stored);

        StartUp(world);

        // Read in a new world, so the lowered value must have been saved and not merely corrected
        // in memory.
        Assert.Equal(afterStart, PreferenceKeys.Stamina.Get(Boot().Prefs));
    }

    /// <summary>
    /// Only the full form, as in "2025/10/31 21:05:09", counts as a time. A date alone or another
    /// order of day and year gives null, not an exception or a guess.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("31/10/2025 21:05:09")]
    [InlineData("2025/10/31")]
    [InlineData("not a time")]
    public void A_time_key_without_a_time_of_its_form_reads_as_none(string stored)
    {
        var world = Boot();
        world.Prefs.SetString("LastHealTime", stored);

        Assert.Null(PreferenceKeys.LastHealTime.Get(world.Prefs));
    }

    [Fact]
    public void A_config_folder_that_cannot_be_written_is_reported_and_the_defaults_stay_in_memory()
    {
        // A plain file on the folder's path keeps the folder from being created, so saving fails
        // whatever rights the test runs with. The data folder itself stays usable.
        var blocked = Path.Combine(_temp.Path, "a-file-where-the-folder-should-be");
        File.WriteAllText(blocked, "");
        var world = Boot(configDirectory: blocked);
        var lines = new List<string>();
        // Subscribed before the initialisers run, as a line logged earlier would be missed.
        world.LogReceived += entry => lines.Add(entry.Message);

        Assert.False(PreferenceDefaults.InitVolume(world.Prefs));
        Assert.False(PreferenceDefaults.InitSaveData(world.Prefs, world.Clock));

        // The fallback of -1 shows that the 5 is really held in memory although nothing reached
        // the disk.
        Assert.Equal(5, world.Prefs.GetInt("Stamina", -1));
        Assert.Contains(lines, line => line.Contains(blocked));
    }
}
