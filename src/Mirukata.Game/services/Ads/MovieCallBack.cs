namespace Mirukata.Game.Device;

/// <summary>The events of the rewarded-video service, as the ad manager queues them.</summary>
public enum MovieCallBack : byte
{
    onReceive = 0,
    onFailedToLoad = 1,
    onFailedToShow = 2,
    onComplete = 3,
    onClose = 4,
    onExpired = 5,
    onLoadStart = 6,
    onLoadResult = 7,
}
