namespace Util;

/// <summary>
/// The time service answers with the wall-clock time of Japan. The hearts and the login bonus compare it with the
/// device's own local time, so it is turned into that zone first: a device elsewhere would otherwise count the
/// hours between the zones as time that passed (a heart lost while offline on a machine nine hours behind Japan
/// would be refilled at the next start with network time).
/// </summary>
public static class JapanTime
{
    /// <summary>Japan Standard Time is nine hours ahead of UTC all year round (no daylight saving).</summary>
    public static readonly TimeSpan Offset = TimeSpan.FromHours(9);

    /// <summary>The same moment as the device's local wall-clock time (the zone the engine's clock reads in).</summary>
    public static DateTime ToLocal(DateTime japanWallClock) =>
        new DateTimeOffset(DateTime.SpecifyKind(japanWallClock, DateTimeKind.Unspecified), Offset).LocalDateTime;
}
