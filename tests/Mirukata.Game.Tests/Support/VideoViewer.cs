using Mirukata.Engine.UI;
using Mirukata.Game.Device;

namespace Mirukata.Game.Tests.Support;

/// <summary>The player in front of the desktop's rewarded video: waits for it to load, watches it, taps its close button.</summary>
internal static class VideoViewer
{
    /// <summary>Steps until a video is loaded (it is prepared on a worker thread once the device is online).</summary>
    public static void WaitForVideo(SceneTestBed bed) =>
        bed.StepUntilAnswered(() => MovieAdManager.Instance is { IsLoaded: true }, "a video to load");

    /// <summary>The showing on screen now, once a screen has asked for the video.</summary>
    public static MoviePlayer Showing(SceneTestBed bed) =>
        ((DesktopMovieSdk)bed.World.Services.Get<IMovieSdk>()).Player ?? throw new InvalidOperationException("No video is showing.");

    /// <summary>Watches the showing for <paramref name="seconds"/> (to its end when null), then taps its close button.</summary>
    public static void WatchAndClose(SceneTestBed bed, float? seconds = null)
    {
        var player = Showing(bed);
        bed.Host.StepFor(seconds ?? player.Playback.Length + 0.5f);
        bed.Tap(player.GameObject.GetComponentsInChildren<Button>().Single(b => b.Name == "Close").GameObject);
        // The close is reported from the service's worker thread, so the frames wait for it in real time.
        bed.StepUntilAnswered(() => MovieAdManager.Instance is { IsShowing: false }, "the video screen to close");
    }
}
