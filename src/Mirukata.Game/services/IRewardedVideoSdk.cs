namespace Mirukata.Game.Device;

/// <summary>
/// The platform's rewarded-video service as the ad manager uses it. It answers through the manager's listener
/// methods, from any thread. The desktop has none: no video is ever ready there.
/// </summary>
public interface IRewardedVideoSdk
{
    /// <summary>True while a video is loaded and may be shown.</summary>
    bool IsReady { get; }

    void Load();

    /// <summary>Shows the loaded video; the service reports its close or its failure to the manager.</summary>
    void Show(MovieAdManager listener);
}
