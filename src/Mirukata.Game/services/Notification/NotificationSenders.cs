using Mirukata.Engine;

namespace Util.Native.Notification;

/// <summary>The notification sender of the machine the game runs on.</summary>
public static class NotificationSenders
{
    /// <summary>
    /// On Linux the desktop's notification service on the session bus; elsewhere, and where there is no session
    /// bus, a sender that is never permitted (the D-Bus sender says why once).
    /// </summary>
    public static INotificationSender ForThisMachine(World world)
    {
        string? address = OperatingSystem.IsLinux() ? Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS") : null;
        return new DBusNotificationSender(world, address);
    }
}
