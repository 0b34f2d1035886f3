/*
 * Tests how the ad manager turns the video service's reports into loads, showings and callbacks.
 * The fake service counts what it is asked for, and its FromWorker raises events on a thread of
 * its own and returns once that thread has ended. The reports take effect only when the host is
 * stepped, so the tests report, step and then check. The constructor's single frame already causes
 * a first load, which is why later tests compare load counts with one taken beforehand.
 */
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Mirukata.Game.Device;

namespace Mirukata.Game.Tests.Services;

/// <summary>The ad manager's handling of the video service's reports, against a service the test drives.</summary>
public sealed class MovieAdManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeMovieSdk _sdk = new();
    private readonly MovieAdManager _manager;

    public MovieAdManagerTests()
    {
        // The network state and the service are set before the manager is added, so its first
        // frame finds both.
        _host.World.Network.Override = true;
        _host.World.Services.Set<IMovieSdk>(_sdk);
        _manager = new GameObject(nameof(MovieAdManager)).AddComponent<MovieAdManager>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private void Loaded()
    {
        // The service has to be ready as well as report the video, because the manager stops
        // counting it as loaded once readiness is lost.
        _sdk.Ready = true;
        _sdk.FromWorker((l, _) => l.OnReceive());
        _host.Step();
        Assert.True(_manager.IsLoaded);
    }

    [Fact]
    public void Online_the_service_is_started_once_with_the_placement_and_asked_for_a_video()
    {
        Assert.Equal((false, "rewarded_video"), (_sdk.DebugMode, _sdk.Placement));
        Assert.Same(_manager, _sdk.Listener);
        Assert.Same(_manager, _sdk.Advanced);
        Assert.Equal(1, _sdk.Loads);
    }

    [Fact]
    public void Offline_the_service_waits_for_the_network_before_it_starts()
    {
        // A second host is needed here, as the manager in the shared one has already started
        // online.
        using var host = new HeadlessHost();
        host.World.Network.Override = false;
        var sdk = new FakeMovieSdk();
        host.World.Services.Set<IMovieSdk>(sdk);
        new GameObject(nameof(MovieAdManager)).AddComponent<MovieAdManager>();
        host.Step(30);
        // The placement is set only by Initialize, so null after thirty frames shows that the
        // service was not started at all.
        Assert.Null(sdk.Placement);
        host.World.Network.Override = true;
        host.Step(2);
        Assert.Equal(("rewarded_video", 1), (sdk.Placement, sdk.Loads));
    }

    [Fact]
    public void Events_reported_on_another_thread_run_on_the_main_thread_in_the_next_frame_in_their_order()
    {
        var seen = new List<(string Event, int Thread)>();
        // Each subscriber notes its event and the thread it runs on, so one list can prove both
        // the order and the thread.
        foreach (var e in Enum.GetValues<MovieCallBack>())
            _manager.CallBack[e] += () => seen.Add((e.ToString(), Environment.CurrentManagedThreadId));
        foreach (var e in new[] { MovieCallBack.onFailedToLoad, MovieCallBack.onFailedToShow })
            _manager.ErrorCallBack[e] += code => seen.Add(($"{e}({code})", Environment.CurrentManagedThreadId));

        int worker = _sdk.FromWorker(
            (_, a) => a.OnLoadStart(),
            (l, _) => l.OnFailedToLoad(7, "p"),
            (_, a) => a.OnLoadResult("p", false, "n", "m"),
            (l, _) => l.OnReceive(),
            (l, _) => l.OnComplete(),
            (l, _) => l.OnClose(),
            (l, _) => l.OnExpired(),
            (l, _) => l.OnFailedToShow(9, "p"));
        // All eight events have been reported by now, so an empty list shows that none of them ran
        // a callback on the worker thread.
        Assert.Empty(seen);
        int main = Environment.CurrentManagedThreadId;
        Assert.NotEqual(main, worker);

        _host.Step();

        // The plain callbacks keep the order of the reports, and the callbacks with codes follow
        // as a group: the failed load was reported second, but its code comes ninth.
        Assert.Equal(
            ["onLoadStart", "onFailedToLoad", "onLoadResult", "onReceive", "onComplete", "onClose", "onExpired", "onFailedToShow",
             "onFailedToLoad(7)", "onFailedToShow(9)"],
            seen.Select(s => s.Event));
        Assert.All(seen, s => Assert.Equal(main, s.Thread));
    }

    [Fact]
    public void Show_without_a_loaded_video_does_nothing_at_all()
    {
        bool closed = false, failed = false;
        _manager.Show(() => closed = true, _ => failed = true);
        Assert.False(_manager.IsShowing);
        Assert.Equal(0, _sdk.Shows);
        // A stray end and close, with no showing under way, must not reach the actions passed to
        // the refused Show.
        _sdk.FromWorker((l, _) => l.OnComplete(), (l, _) => l.OnClose());
        _host.Step(3);
        Assert.False(closed || failed);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_callers_close_runs_on_the_main_thread_only_for_a_video_watched_to_its_end(bool watched, bool rewarded)
    {
        Loaded();
        int closes = 0, thread = 0;
        _manager.Show(() => { closes++; thread = Environment.CurrentManagedThreadId; }, null);
        Assert.True(_manager.IsShowing);
        Assert.Equal(1, _sdk.Shows);
        // The video is used up once shown, so readiness is withdrawn and the manager has to ask
        // for another.
        _sdk.Ready = false;
        int loadsBefore = _sdk.Loads;

        // Both reports are queued before the step, so the end is handled ahead of the close in the
        // same frame. Without it, the close must not run the caller's action.
        if (watched) _sdk.FromWorker((l, _) => l.OnComplete());
        _sdk.FromWorker((l, _) => l.OnClose());
        _host.Step();
        Assert.Equal(rewarded ? 1 : 0, closes);
        if (rewarded) Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.True(_manager.IsShowing); // the reload routine ends the showing two frames on

        _host.Step(2);
        Assert.False(_manager.IsShowing);
        Assert.Equal(loadsBefore + 1, _sdk.Loads);

        // A second end and close must leave the count as it was, since the action is spent after
        // one run.
        _sdk.FromWorker((l, _) => l.OnComplete(), (l, _) => l.OnClose());
        _host.Step(3);
        Assert.Equal(rewarded ? 1 : 0, closes);
    }

    [Fact]
    public void A_video_that_cannot_be_shown_ends_the_showing_and_runs_the_failure_action_once_with_its_code()
    {
        Loaded();
        int closes = 0;
        var codes = new List<int>();
        _manager.Show(() => closes++, codes.Add);
        _sdk.FromWorker((l, _) => l.OnFailedToShow(4, "p"));
        _host.Step();
        Assert.False(_manager.IsShowing);
        Assert.Equal([4], codes);

        // Late reports for a showing that has ended change nothing: code 5 is not added and the
        // close action stays unused.
        _sdk.FromWorker((l, _) => l.OnFailedToShow(5, "p"), (l, _) => l.OnComplete(), (l, _) => l.OnClose());
        _host.Step(3);
        Assert.Equal((0, 1), (closes, codes.Count));
    }

    [Fact]
    public void After_a_failed_show_without_a_failure_action_the_next_close_runs_that_callers_close_once()
    {
        Loaded();
        int first = 0, second = 0;
        // With no failure action given, the failed showing leaves this close action in place. The
        // next completed video runs it together with the second caller's, and the further close
        // adds to neither, giving one each.
        _manager.Show(() => first++, null);
        _sdk.FromWorker((l, _) => l.OnFailedToShow(4, "p"));
        _host.Step();
        Assert.False(_manager.IsShowing);

        Loaded();
        _manager.Show(() => second++, null);
        _sdk.FromWorker((l, _) => l.OnComplete(), (l, _) => l.OnClose());
        _host.Step(3);
        _sdk.FromWorker((l, _) => l.OnComplete(), (l, _) => l.OnClose());
        _host.Step(3);
        Assert.Equal((1, 1), (first, second));
    }

    [Fact]
    public void An_expired_video_is_no_longer_loaded_and_is_loaded_again_unless_one_is_showing()
    {
        Loaded();
        int loads = _sdk.Loads;
        _sdk.Ready = false;
        _sdk.FromWorker((l, _) => l.OnExpired());
        _host.Step();
        Assert.False(_manager.IsLoaded);
        // The frame that handles the expiry only clears the loaded state; the new request follows
        // within the next two frames.
        Assert.Equal(loads, _sdk.Loads);
        _host.Step(2);
        Assert.Equal(loads + 1, _sdk.Loads);
    }

    [Fact]
    public void A_load_that_failed_offline_is_tried_again_thirty_seconds_later_once_the_network_is_back()
    {
        int loads = _sdk.Loads;
        _host.World.Network.Override = false;
        _sdk.FromWorker((l, _) => l.OnFailedToLoad(1, "p"));
        // The wait outlasts the retry delay while the network is still off, so time alone must not
        // cause a load. Once the network is back, two frames are enough.
        _host.StepFor(MovieAdManager.OfflineRetrySeconds + 5);
        Assert.Equal(loads, _sdk.Loads);
        _host.World.Network.Override = true;
        _host.Step(2);
        Assert.Equal(loads + 1, _sdk.Loads);

        // With the network on, a failed load is asked for again in the very next frame, which
        // makes two loads since the start of the test.
        _sdk.FromWorker((l, _) => l.OnFailedToLoad(1, "p"));
        _host.Step();
        Assert.Equal(loads + 2, _sdk.Loads);
    }

    [Fact]
    public void A_video_that_stops_being_ready_while_loaded_is_asked_for_again()
    {
        Loaded();
        int loads = _sdk.Loads;
        _sdk.Ready = false;
        // No event is reported here, so the manager has to notice the change by asking the service
        // itself, and it requests a new video in the same frame.
        _host.Step();
        Assert.False(_manager.IsLoaded);
        Assert.Equal(loads + 1, _sdk.Loads);
    }
}
