/*
 * Exercises the Database component on a headless host: loading the master tables, looking up stage
 * rows, the offset to network time, and changes of music. Boot makes the host, installs a time
 * service that gives no answer, adds the component and steps once so that it starts. From then on
 * the tests drive time themselves by stepping the host, setting the world's clock or pausing and
 * resuming the world. World.Current, NtpUtil and Database.Instance are shared static state, so
 * anything a test replaces there has to be set after Boot.
 */
using Mirukata.Game.Tests.Support;
using Mirukata.Engine;
using Mirukata.Engine.Audio;
using Mirukata.Engine.Hosts;
using Mirukata.Engine.Storage;
using Mirukata.Game.Data;
using Mirukata.Game.Tests.Services;
using Util;
using Util.Sounds;

namespace Mirukata.Game.Tests.Data;

public sealed class DatabaseTests : IDisposable
{
    private readonly TempFolder _folder = new("db");
    private HeadlessHost? _host;

    public void Dispose()
    {
        // The host goes first, because its data directory lies inside the folder that is deleted
        // next.
        _host?.Dispose();
        _folder.Dispose();
    }

    private Database Boot(string? resources = null)
    {
        _host = new HeadlessHost(new WorldOptions { DataDirectory = Path.Combine(_folder, "data"), ResourcesDirectory = resources });
        // Never the shipped time service: a local service started by the game may be answering on its port.
        NtpUtil.Use(NoTimeService.Create());
        var db = new GameObject("Database").AddComponent<Database>();
        _host.Step();
        return db;
    }

    [Fact]
    public void Start_loads_the_eleven_master_tables_in_book_order_and_sets_the_save_paths()
    {
        var db = Boot();

        Assert.True(db.IsLoaded);
        Assert.Equal(11, db.db.Count);
        // The list of paths and the list of tables run in parallel: a path's position in databook
        // is its table's position in db. Inserting a table in only one of them would shift every
        // later lookup.
        Assert.Same(db.Cell_Info, db.db[db.databook.IndexOf("Data/Stage/Cell_Info")]);
        Assert.Same(db.BossComboPower, db.db[9]);
        Assert.All(db.db, table => Assert.NotEmpty(table));
        // The order play, item, story is a contract, since callers address the save tables by
        // index.
        Assert.Equal(new[] { db.PlayInfo, db.ItemInfo, db.StoryInfo }, db.sd);
        Assert.Equal(Path.Combine(_folder, "data") + "/SaveData/playinfo.csv", Database.Path_PlayInfo);
        // No offset can exist yet, as Boot's time service gives no answer.
        Assert.Null(db.timeDifference);
        Assert.Same(db, Database.Instance);
    }

    /// <summary>
    /// Keys are compared as text, so "2-05" does not find a row for stage 2-5. "key" finds the
    /// heading row, which shows that the heading stays in the table as an ordinary row.
    /// </summary>
    [Theory]
    [InlineData("2B-1", "2B-1")]
    [InlineData("1-1", "1-1")]
    [InlineData("8-19", "8-19")]
    [InlineData("2-05", null)]
    [InlineData("9-1", null)]
    [InlineData("key", "key")]
    [InlineData("", null)]
    public void GetCellInfo_finds_the_first_row_whose_key_matches_exactly(string key, string? found)
    {
        var db = Boot();
        Assert.Equal(found, db.GetCellInfo(key)?[0]);
    }

    [Fact]
    public void A_second_store_removes_itself_and_the_first_keeps_its_place()
    {
        var first = Boot();
        var second = new GameObject("Database").AddComponent<Database>();
        // The second store is judged only after a step, which gives it the chance to start, find
        // the first one and remove itself.
        _host!.Step();
        Assert.Same(first, Database.Instance);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void The_network_time_offset_is_empty_after_a_failed_measurement_and_again_on_every_resume()
    {
        var db = Boot();
        var now = new DateTimeOffset(2025, 3, 1, 12, 0, 0, TimeSpan.Zero);
        World.Current.Clock.Set(now);

        // The service answers in Japan's wall-clock time; the offset is the device clock's error alone.
        db.setNetworkTime(now.ToOffset(global::Util.JapanTime.Offset).DateTime.AddSeconds(90));
        // Noon UTC is 21:00 in Japan, so the service's answer is 21:01:30. The nine hours between
        // the zones must cancel out and leave 90 seconds.
        Assert.Equal(TimeSpan.FromSeconds(90), db.timeDifference);
        World.Current.SetPaused(true);
        Assert.Equal(TimeSpan.FromSeconds(90), db.timeDifference);
        // The pause keeps the offset and the resume drops it. With no service answering, nothing
        // replaces it, so the empty value stays visible.
        World.Current.SetPaused(false);
        Assert.Null(db.timeDifference);

        db.setNetworkTime(now.ToOffset(global::Util.JapanTime.Offset).DateTime.AddSeconds(-5));
        // DateTime.MinValue is how a failed measurement arrives. It has to erase the -5 seconds
        // set just before, not merely be ignored.
        db.setNetworkTime(DateTime.MinValue);
        Assert.Null(db.timeDifference);
    }

    [Fact]
    public void A_resume_measures_the_offset_between_the_time_service_and_the_device_clock()
    {
        // The service answers in Japan's wall-clock time; against the device's local time, wherever the machine is,
        // it is 90 s ahead.
        var device = new DateTimeOffset(new DateTime(2025, 3, 1, 21, 0, 0, DateTimeKind.Local));
        var japan = device.AddSeconds(90).ToOffset(global::Util.JapanTime.Offset).DateTime;
        using var service = TimeReplyListener.Answering(200, japan.ToString(NetworkTimeReply.Format, System.Globalization.CultureInfo.InvariantCulture) + "\n");
        var db = Boot();
        // Clock and time service are set after Boot, which makes a new world and installs the
        // service without an answer, and before the resume that starts the measurement.
        World.Current.Clock.Set(device);
        // A loaded machine may take longer than a player's time-out over the reply; this test is about the offset.
        NtpUtil.Use(new NetworkTimeService(service.Origin, TimeSpan.FromSeconds(15)));

        World.Current.SetPaused(true);
        World.Current.SetPaused(false);
        // The reply comes over a real connection, so the wait runs on real time and not on the
        // world's clock. Its 20 seconds outlast the service's own 15, and stepping the host lets
        // the result reach the component.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (db.timeDifference == null && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            _host!.Step();
            Thread.Sleep(1);
        }
        Assert.Equal(TimeSpan.FromSeconds(90), db.timeDifference);
    }

    [Fact]
    public void PlayBGM_fades_the_music_out_from_the_stored_volume_and_keeps_the_same_track_playing()
    {
        var db = Boot();
        var store = World.Current.Resources;
        // One clip for each enum member, named after it. 20000 samples at 1000 a second last 20
        // seconds, long enough that the track does not wrap round and spoil the comparison of play
        // positions at the end.
        AudioClip[] Clips<T>() where T : struct, Enum => Enum.GetValues<T>().Select(m => new AudioClip(m.ToString(), new float[20000], 1000, 1)).ToArray();
        store.RegisterObject("ScriptableObjects/Sounds/BGM", new SoundsObject(Clips<BGM>()));
        store.RegisterObject("ScriptableObjects/Sounds/SE", new SoundsObject(Clips<SE>()));
        var go = new GameObject("SoundManager");
        var music = go.AddComponent<AudioSource>();
        var sound = go.AddComponent<SoundManager>();
        // Both sets of clips must be loaded before music is asked for, or the first PlayBGM would
        // be testing the wait for loading instead of the fade.
        _host!.StepUntil(() => sound.IsCompleteLoadStartBGM && sound.IsCompleteLoadStartSE, 30);
        Prefs.SetFloat("BGMVolume", 0.8f);

        db.PlayBGM(BGM._06_game01, false);
        _host.Step(60);
        Assert.True(sound.IsPlayBGM(BGM._06_game01));
        Assert.Equal(0.8f, music.Volume, 3);
        // Remembered so that a restart can be told from a continuation: a track begun anew would
        // read a smaller time.
        float before = music.Time;

        db.PlayBGM(BGM._06_game01, false);
        _host.Step(15);
        // Caught in mid-fade: 15 steps after the request the volume lies clearly below the stored
        // 0.8, and 30 steps later it is back.
        Assert.InRange(music.Volume, 0.2f, 0.6f);
        _host.Step(30);
        Assert.Equal(0.8f, music.Volume, 3);
        Assert.True(sound.IsPlayBGM(BGM._06_game01));
        Assert.True(music.Time > before, "the track went on instead of starting again");
    }

    [Fact]
    public void A_change_of_music_goes_on_through_a_cancel_of_every_tween_and_waits_for_a_track_still_being_made()
    {
        var db = Boot();
        var store = World.Current.Resources;
        var making = new TaskCompletionSource<AudioClip[]>();
        // The music is registered with a task that has not finished, so its clips do not exist
        // until SetResult is called below.
        store.RegisterObject("ScriptableObjects/Sounds/BGM", new SoundsObject(making.Task));
        store.RegisterObject("ScriptableObjects/Sounds/SE", new SoundsObject());
        var sound = new GameObject("SoundManager").AddComponent<SoundManager>();
        _host!.Step();

        db.PlayBGM(BGM._06_game01, false);
        _host.Step(10);
        Mirukata.Engine.Tweening.Tweens.KillAll(); // what a stage scene does when it is made
        _host.Step(60);
        // Proves that the track is still waiting after 60 steps, so its start further down can
        // only come from the finished task.
        Assert.False(sound.IsPlayBGM(BGM._06_game01));

        // The change of music has to survive both the cancelled tweens and the long wait; if
        // either had dropped the request, the track would never start and StepUntil would run out.
        making.SetResult(Enum.GetValues<BGM>().Select(m => new AudioClip(m.ToString(), new float[20000], 1000, 1)).ToArray());
        _host.StepUntil(() => sound.IsPlayBGM(BGM._06_game01), 5, "the track once made");
    }

    public static TheoryData<string> MasterTables => new()
    {
        "Data/Story/Story", "Data/Story/StoryDetail", "Data/xp", "Data/bosshp", "Data/itemprice", "Data/Endroll/Credit",
        "Data/StageInfo", "Data/Stage/Cell_Info", "Data/Stage/BossWord", "Data/Stage/BossComboPower", "Data/Localization/Tutorial",
    };

    [Theory]
    [MemberData(nameof(MasterTables))]
    public void A_missing_master_table_stops_start_up_with_a_message_naming_it(string path)
    {
        var resources = Path.Combine(_folder, "Resources");
        // The tables are copied so that one can be deleted without harming the set the other tests
        // read.
        CopyTree(Path.Combine(AppContext.BaseDirectory, "Resources"), resources);
        File.Delete(Path.Combine(resources, path + ".csv"));
        // Boot is not used here because it steps the host itself, and the expected error must be
        // registered between making the host and that first step.
        _host = new HeadlessHost(new WorldOptions { DataDirectory = Path.Combine(_folder, "data"), ResourcesDirectory = resources });
        var stop = _host.ExpectLog(LogLevel.Error, $"\"{path}\"", "Data");
        var db = new GameObject("Database").AddComponent<Database>();
        _host.Step();

        Assert.False(db.IsLoaded);
        Assert.Contains($"\"{path}\"", db.LoadError);
        Assert.True(World.Current.QuitRequested);
        Assert.Equal(1, stop.Count);
        // Nothing else at warning level or above may be logged: a missing table ends in one clear
        // message, not in a trail of follow-up errors.
        Assert.Single(_host.LogLines, l => l.Level >= LogLevel.Warning);
    }

    private static void CopyTree(string from, string to)
    {
        // Folders come before files because File.Copy does not create them. Replacing the source
        // root with the target root in each full path keeps the layout below it.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }
}
