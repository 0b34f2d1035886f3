using Mirukata.Engine;

namespace Mirukata.Game.Scenes;

/// <summary>
/// The time the hearts refill against: the network's time once it has been measured, carried forward by the
/// game's own steady clock rather than by the device clock, so that setting the device clock forward or back
/// (by hours or by years) moves nothing. Without network time it starts from the device clock and, again, only
/// runs on with the steady clock; the time before that start cannot be told from a clock set forward, so the
/// refill does not count it (<see cref="OfflineSince"/>).
/// </summary>
/// <param name="device">The device clock (tests set it).</param>
/// <param name="steadySeconds">Seconds of the game's steady clock, which only the passing of time moves.</param>
public sealed class NetworkClock(Clock device, Func<double> steadySeconds)
{
    /// <summary>
    /// How far the device clock may drift from the steady clock before it counts as moved. A machine that slept
    /// also shows up this way (the steady clock stops while it sleeps); the owner then measures again.
    /// </summary>
    public static readonly TimeSpan MoveTolerance = TimeSpan.FromMinutes(1);

    private DateTime _anchor;
    private double _anchorSteady;
    private DateTime _deviceAtAnchor;
    private DateTime _offlineSince;

    /// <summary>True once network time was measured or, failing that, the device clock was taken.</summary>
    public bool IsKnown { get; private set; }

    /// <summary>True while the time comes from the network; false while it comes from the device clock.</summary>
    public bool IsNetwork { get; private set; }

    /// <summary>
    /// While the time comes from the device clock: the moment it was taken. Time before it is not counted for the
    /// refill, because a device clock set forward looks just like time that passed.
    /// </summary>
    public DateTime? OfflineSince => IsKnown && !IsNetwork ? _offlineSince : null;

    private double SteadyElapsed => steadySeconds() - _anchorSteady;

    /// <summary>The corrected local time now; the device clock itself until the time is known.</summary>
    public DateTime Now => IsKnown ? _anchor.AddSeconds(SteadyElapsed) : device.Now;

    /// <summary>Network time minus device time; empty until the time is known, zero when the device clock was taken.</summary>
    public TimeSpan? MisalignedTime => IsKnown ? (IsNetwork ? Now - device.Now : TimeSpan.Zero) : null;

    /// <summary>Takes the network's time (as local time of the device's zone).</summary>
    public void TakeNetworkTime(DateTime networkLocalTime)
    {
        Anchor(networkLocalTime);
        IsNetwork = true;
    }

    /// <summary>No network time could be had: the device clock stands in, from now on carried by the steady clock.</summary>
    public void TakeDeviceTime()
    {
        Anchor(device.Now);
        _offlineSince = _anchor;
        IsNetwork = false;
    }

    /// <summary>
    /// True when the device clock has run ahead of the steady clock since the time was taken (set forward by hand,
    /// or the machine slept, which stops the steady clock); <paramref name="by"/> says how far. The corrected time
    /// is not touched: the owner may measure the network time again, which tells the two apart. A clock set back
    /// needs nothing, as it moves nothing.
    /// </summary>
    public bool DeviceClockMoved(out TimeSpan by)
    {
        by = TimeSpan.Zero;
        if (!IsKnown) return false;
        by = device.Now - _deviceAtAnchor.AddSeconds(SteadyElapsed);
        if (by <= MoveTolerance) return false;
        // Told once: from here on the device clock is compared with its new place.
        _deviceAtAnchor += by;
        return true;
    }

    private void Anchor(DateTime time)
    {
        _anchorSteady = steadySeconds();
        _anchor = time;
        _deviceAtAnchor = device.Now;
        IsKnown = true;
    }
}
