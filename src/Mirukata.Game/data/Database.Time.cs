using Util;

namespace Mirukata.Game.Data;

public sealed partial class Database
{
    /// <summary>
    /// Runs when the application is paused or resumed (and once at start as a resume): a resume measures the
    /// offset between network and device time again. The old offset is let go first: the device cannot say
    /// beforehand whether the network is there, and an offset kept from before a long absence may be wrong,
    /// so until the answer comes the readers use device time.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        timeDifference = null;
        StartCoroutine(NtpUtil.GetTimeStamp(setNetworkTime));
    }

    /// <summary>
    /// Takes the answer of a network-time request (Japan's wall-clock time); the minimum date is its sign of
    /// failure. The offset is kept against the device's own zone, so it holds only the device clock's error.
    /// </summary>
    public void setNetworkTime(DateTime networkTime)
    {
        timeDifference = networkTime == DateTime.MinValue ? null : JapanTime.ToLocal(networkTime) - World.Clock.Now;
    }
}
