using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Device;
using Mirukata.Game.Online;
using Mirukata.Game.Scenes;

namespace Mirukata.Game.Tests.Stages;

/// <summary>What the stage's end asks of the backend layer, the hearts and the videos.</summary>
public sealed class StageServicesTests : IDisposable
{
    private readonly TempFolder _data = new("services");
    private readonly HeadlessHost _host;

    public StageServicesTests() => _host = new HeadlessHost(new WorldOptions { DataDirectory = _data, CacheDirectory = _data });

    public void Dispose()
    {
        _host.Dispose();
        _data.Dispose();
    }

    private T Make<T>() where T : Component, new()
    {
        var service = new GameObject(typeof(T).Name).AddComponent<T>();
        _host.Step();
        return service;
    }

    [Theory]
    // A registered player's save is marked before anything is sent; offline it stays marked for the next start.
    [InlineData("player@example.jp", 1)]
    // Without an account nothing is sent and nothing is marked.
    [InlineData("", 0)]
    public void Saving_to_the_server_marks_a_registered_players_save_and_leaves_anyone_else_alone(string mail, int dirty)
    {
        var prefs = _host.World.Prefs;
        PreferenceKeys.MailAddress.Set(prefs, mail);
        var server = Make<Server>();

        server.StartCoroutine(server.SaveToServer(0));
        _host.Step();

        Assert.False(server.ConnectStatus());
        Assert.Equal(dirty, PreferenceKeys.HasDirtySave.Get(prefs));
    }

    [Theory]
    // From full hearts the half-hour clock starts now; from fewer it runs on.
    [InlineData(5, 1, true, 4, true)]
    [InlineData(3, 1, true, 2, false)]
    [InlineData(0, 1, false, 0, false)]
    public void Paying_a_heart_takes_one_restarts_the_refill_clock_from_full_and_refuses_without_one(
        int hearts, byte cost, bool paid, int left, bool clockRestarts)
    {
        var prefs = _host.World.Prefs;
        var before = new DateTime(2025, 3, 1, 9, 0, 0);
        PreferenceKeys.Stamina.Set(prefs, hearts);
        PreferenceKeys.LastHealTime.Set(prefs, before);
        var now = new DateTimeOffset(2025, 3, 1, 12, 34, 56, TimeSpan.Zero);
        _host.World.Clock.Set(now);
        var stamina = Make<StaminaController>();

        Assert.Equal(paid, stamina.PaymentStamina(cost));
        Assert.Equal(left, PreferenceKeys.Stamina.Get(prefs));
        Assert.Equal(clockRestarts ? now.LocalDateTime : before, PreferenceKeys.LastHealTime.Get(prefs));
    }

    /// <summary>A video service that answers from a thread of its own, as the platform's may (and has answered when Show returns).</summary>
    private sealed class ThreadedVideo(bool closes, bool ready = true) : IMovieSdk
    {
        private IMovieListener? _listener;
        public int Loads;
        public void SetDebugMode(bool enabled) { }
        public void Initialize(string placementId) { }
        public void SetListener(IMovieListener listener) => _listener = listener;
        public void SetAdvancedListener(IMovieAdvancedListener listener) { }
        public bool IsReady() => ready;
        public void Load() => Loads++;

        public void Show()
        {
            var answer = new Thread(() =>
            {
                if (!closes)
                {
                    _listener!.OnFailedToShow(7, "rewarded_video");
                    return;
                }
                _listener!.OnComplete();
                _listener.OnClose();
            });
            answer.Start();
            answer.Join();
        }
    }

    /// <summary>The ad manager over <paramref name="video"/>, on a device that reaches the internet.</summary>
    private MovieAdManager Ads(IMovieSdk video)
    {
        _host.World.Network.Override = true;
        _host.World.Services.Set(video);
        var ads = Make<MovieAdManager>();
        _host.Step();
        return ads;
    }

    [Fact]
    public void A_video_shown_without_one_loaded_does_nothing_at_all()
    {
        var ads = Ads(new ThreadedVideo(closes: true, ready: false));
        int called = 0;
        ads.Show(() => called++, _ => called++);
        _host.Step(5);
        Assert.False(ads.IsShowing);
        Assert.Equal(0, called);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_videos_close_or_failure_from_another_thread_is_handled_once_on_the_main_thread(bool closes)
    {
        var video = new ThreadedVideo(closes);
        var ads = Ads(video);
        int mainThread = Environment.CurrentManagedThreadId, closed = 0, failed = 0, seenOn = -1;
        ads.Show(() => { closed++; seenOn = Environment.CurrentManagedThreadId; }, code => { failed += code; seenOn = Environment.CurrentManagedThreadId; });
        Assert.True(ads.IsShowing);

        _host.StepUntil(() => !ads.IsShowing, 120, "the video to end");
        _host.Step(5);
        Assert.Equal(mainThread, seenOn);
        Assert.Equal(closes ? (1, 0) : (0, 7), (closed, failed));
        Assert.Equal(closes ? 1 : 0, video.Loads);

        // The next video's answers go to its own caller only.
        ads.Show(null, null);
        _host.StepUntil(() => !ads.IsShowing, 120, "the second video to end");
        Assert.Equal(closes ? (1, 0) : (0, 7), (closed, failed));
    }
}
