/*
 * Checks that the services and switches reached through static members belong to one world and not
 * to the whole process. Start fills a world with known values and returns the instances it got,
 * and AssertSees later compares the static members with them. One test keeps two worlds alive on
 * two threads, held in step by barriers; the other disposes a world and then opens a second on the
 * same thread.
 */
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Mirukata.Game.Data;
using Util.Sounds;
using Util.Tasks;
using Util.UI;

namespace Mirukata.Game.Tests.Util;

/// <summary>Two devices in one process: each world has its own services, one after the other and side by side.</summary>
public sealed class TwoWorldsTests
{
    private sealed record Device(Database Database, SoundManager Sound, TaskController Tasks);

    /// <summary>Starts a world's data store and sound manager (no clips) and takes its press lock when told.</summary>
    private static Device Start(HeadlessHost host, int area, bool pressed)
    {
        // The new objects are not handed the host, so Start has to run on the thread that created
        // it, while that world is the current one.
        var db = new GameObject("Database").AddComponent<Database>();
        var sound = new GameObject("SoundManager").AddComponent<SoundManager>();
        sound.startBGMPath = sound.startSEPath = "";
        // The step comes before the values below are written, so nothing that runs in this first
        // frame can overwrite them.
        host.Step();
        db.stageMain = area;
        SelectableController.IsPress = pressed;
        Database.isDebug = pressed;
        return new Device(db, sound, TaskController.Instance);
    }

    private static void AssertSees(Device device, int area, bool pressed)
    {
        Assert.Same(device.Database, Database.Instance);
        Assert.Same(device.Sound, SoundManager.Instance);
        Assert.Same(device.Tasks, TaskController.Instance);
        Assert.Equal(area, Database.Instance!.stageMain);
        Assert.Equal(pressed, SelectableController.IsPress);
        Assert.Equal(pressed, Database.isDebug);
    }

    [Fact]
    public void Two_worlds_on_two_threads_at_once_each_see_only_their_own_services()
    {
        using var bothStarted = new Barrier(2);
        using var bothChecked = new Barrier(2);
        // An exception that escaped a thread would end the test process, so each thread stores its
        // own in its own slot. The slots are read only after both joins, so they need no lock.
        var failures = new Exception?[2];
        // The two worlds get opposite values: index 0 has area 1 with the press lock on, index 1
        // has area 2 with it off. A value leaking across would fail AssertSees.
        var threads = new[] { 0, 1 }.Select(i => new Thread(() =>
        {
            try
            {
                using var folder = new TempFolder();
                using var host = new HeadlessHost(new WorldOptions { DataDirectory = folder.Path });
                var device = Start(host, area: i + 1, pressed: i == 0);
                // Both worlds exist before either looks, and both keep stepping while the other does.
                bothStarted.SignalAndWait(TimeSpan.FromSeconds(30));
                for (int frame = 0; frame < 20; frame++)
                {
                    host.Step();
                    AssertSees(device, i + 1, i == 0);
                }
                // Neither world is disposed until the other has finished its 20 frames. If the
                // other thread failed earlier, this wait ends after 30 seconds and the recorded
                // exception fails the test.
                bothChecked.SignalAndWait(TimeSpan.FromSeconds(30));
            }
            catch (Exception e)
            {
                failures[i] = e;
            }
        })).ToArray();

        foreach (var t in threads) t.Start();
        foreach (var t in threads) Assert.True(t.Join(TimeSpan.FromSeconds(60)), "a world's thread hung");
        Assert.All(failures, f => Assert.Null(f));
    }

    [Fact]
    public void A_world_after_another_starts_with_none_of_its_services()
    {
        Device first;
        using (var folder = new TempFolder())
        using (var host = new HeadlessHost(new WorldOptions { DataDirectory = folder.Path }))
        {
            // Area 4 and the raised flags must differ from a new world's state, or the checks
            // after the second host opens would prove nothing.
            first = Start(host, area: 4, pressed: true);
            AssertSees(first, 4, true);
        }

        using var again = new TempFolder();
        using var next = new HeadlessHost(new WorldOptions { DataDirectory = again.Path });
        // Start is not called for this world, so what is read here is the state a new world begins
        // with.
        Assert.Null(Database.Instance);
        Assert.Null(SoundManager.Instance);
        Assert.False(SelectableController.IsPress);
        Assert.False(Database.isDebug);
        Assert.NotSame(first.Tasks, TaskController.Instance);
    }
}
