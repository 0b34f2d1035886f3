/*
 * Plays the rewarded video through in the booted game, from the title's music to the reward or the
 * refusal. Watch waits for a loaded video and starts it, and Close taps the player's button and
 * waits for the outcome. The two share the flags that the callbacks of WatchForReward set. The
 * online game is booted on first use of _bed, so the offline test runs only the bed it makes
 * itself.
 */
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Tests.Support;
using Mirukata.Game.Device;
using Util.Sounds;

namespace Mirukata.Game.Tests.Services;

/// <summary>The desktop's rewarded video in the booted game, used the way the home map and the stage use it.</summary>
public sealed class DesktopMovieTests : IDisposable
{
    private SceneTestBed? _online;
    private bool _rewarded, _failed;

    public void Dispose() => _online?.Dispose();

    /// <summary>The game booted on a device that reaches the internet.</summary>
    private SceneTestBed _bed
    {
        get
        {
            if (_online != null) return _online;
            return _online = new SceneTestBed(online: true);
        }
    }

    private static MovieAdManager Manager => MovieAdManager.Instance!;
    private DesktopMovieSdk Sdk => (DesktopMovieSdk)_bed.World.Services.Get<IMovieSdk>();

    /// <summary>The title's music plays, a video is loaded, and the player asks to watch it.</summary>
    private MoviePlayer Watch()
    {
        // Music must already be playing, or the later check that the video pauses it would prove
        // nothing.
        _bed.StepUntilAnswered(() => SoundManager.Instance is { IsPlayBgm: true } && Manager.IsLoaded, "the title's music and a loaded video");
        Manager.StartCoroutine(Manager.WatchForReward(() => _rewarded = true, () => _failed = true));
        // One frame is enough for the coroutine to open the player; if it has not, the test stops
        // here with a clear message.
        _bed.Step();
        return Sdk.Player ?? throw new InvalidOperationException("no video is showing");
    }

    private void Close(MoviePlayer player)
    {
        // Single also demands that the player has exactly one button, and throws otherwise.
        _bed.Tap(player.GameObject.GetComponentsInChildren<Button>().Single().GameObject);
        _bed.StepUntilAnswered(() => _rewarded || _failed, "the end of the showing");
        Assert.False(Manager.IsShowing);
    }

    [Fact]
    public void A_video_watched_to_its_end_and_closed_rewards_once_with_the_music_paused_meanwhile()
    {
        var player = Watch();
        Assert.True(Manager.IsShowing);
        Assert.False(SoundManager.Instance!.IsPlayBgm);
        Assert.Equal("15", player.GameObject.GetComponentsInChildren<Text>().Single(t => t.Name == "Countdown").Content);

        // The extra half second carries the film past its end, so the countdown has gone from 15
        // to 0 before the close.
        _bed.Host.StepFor(PlaceholderFilm.DefaultLength + 0.5f);
        Assert.True(player.Playback.IsFinished);
        Assert.Equal("0", player.GameObject.GetComponentsInChildren<Text>().Single(t => t.Name == "Countdown").Content);
        Close(player);

        Assert.Equal((true, false), (_rewarded, _failed));
        Assert.False(player.IsAlive);
        Assert.True(SoundManager.Instance.IsPlayBgm);
        _bed.StepUntilAnswered(() => Manager.IsLoaded, "the next video");
    }

    [Fact]
    public void A_video_closed_early_gives_nothing()
    {
        var player = Watch();
        // At half its length the film is unfinished, so the close must set the failure flag and
        // leave the reward flag alone.
        _bed.Host.StepFor(PlaceholderFilm.DefaultLength / 2);
        Close(player);
        Assert.Equal((false, true), (_rewarded, _failed));
        Assert.True(SoundManager.Instance!.IsPlayBgm);
    }

    [Fact]
    public void Offline_no_video_loads_and_asking_for_one_fails_at_once()
    {
        using var bed = new SceneTestBed(online: false);
        // Sixty frames give a video the chance to load, so that the check below means more than a
        // slow start.
        bed.Step(60);
        Assert.False(MovieAdManager.Instance!.IsLoaded);
        bool failed = false;
        MovieAdManager.Instance.StartCoroutine(MovieAdManager.Instance.WatchForReward(() => { }, () => failed = true));
        bed.Step();
        Assert.True(failed);
        Assert.Null(((DesktopMovieSdk)bed.World.Services.Get<IMovieSdk>()).Player);
    }
}
