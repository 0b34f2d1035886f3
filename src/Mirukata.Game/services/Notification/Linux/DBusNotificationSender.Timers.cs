using System.Globalization;
using Tmds.DBus.Protocol;

namespace Util.Native.Notification;

/// <summary>
/// Delayed notifications kept by the user's systemd: a transient timer that, when it elapses, runs busctl to ask
/// the notification service to show the notification, whether or not the game still runs. The title and message
/// travel as separate arguments of the program, never through a shell.
/// </summary>
public sealed partial class DBusNotificationSender
{
    public const string SystemdName = "org.freedesktop.systemd1";
    public const string SystemdPath = "/org/freedesktop/systemd1";
    public const string SystemdManager = "org.freedesktop.systemd1.Manager";

    /// <summary>The units of a notification id: the timer, and the service it starts.</summary>
    public static string TimerUnit(int notificationId) => $"mirukata-notification-{notificationId.ToString(CultureInfo.InvariantCulture)}.timer";

    public static string ServiceUnit(int notificationId) => $"mirukata-notification-{notificationId.ToString(CultureInfo.InvariantCulture)}.service";

    /// <summary>The command the timer's service runs: busctl calling Notify on the session bus.</summary>
    public string[] NotifyCommand(string title, string message) =>
    [
        Busctl!, "--user", "call", NotificationsName, NotificationsPath, NotificationsName, "Notify", "susssasa{sv}i",
        AppName, "0", "", title, message, "0", "0", "-1",
    ];

    private async Task StartTimer(DBusConnection connection, int notificationId, string title, string message, int delaySeconds)
    {
        // A timer of the same id from an earlier register goes first: the new one replaces it.
        await StopTimer(connection, notificationId).ConfigureAwait(false);
        var command = NotifyCommand(title, message);
        MessageBuffer call;
        // The writer is a ref struct whose place in the message moves as it writes: it stays one local, passed by ref.
        var writer = connection.GetMessageWriter();
        try
        {
            writer.WriteMethodCallHeader(SystemdName, SystemdPath, SystemdManager, "StartTransientUnit", "ssa(sv)a(sa(sv))", MessageFlags.None);
            writer.WriteString(TimerUnit(notificationId));
            writer.WriteString("replace");

            var properties = writer.WriteArrayStart(DBusType.Struct);
            Property(ref writer, "Description", "s");
            writer.WriteString($"{AppName}の通知 {notificationId}");
            Property(ref writer, "TimersMonotonic", "a(st)");
            var timers = writer.WriteArrayStart(DBusType.Struct);
            writer.WriteStructureStart();
            writer.WriteString("OnActiveUSec");
            writer.WriteUInt64((ulong)delaySeconds * 1_000_000UL);
            writer.WriteArrayEnd(timers);
            Property(ref writer, "RemainAfterElapse", "b");
            writer.WriteBool(false);
            writer.WriteArrayEnd(properties);

            var auxiliary = writer.WriteArrayStart(DBusType.Struct);
            writer.WriteStructureStart();
            writer.WriteString(ServiceUnit(notificationId));
            var service = writer.WriteArrayStart(DBusType.Struct);
            Property(ref writer, "Description", "s");
            writer.WriteString($"{AppName}の通知 {notificationId}");
            Property(ref writer, "ExecStart", "a(sasb)");
            var exec = writer.WriteArrayStart(DBusType.Struct);
            writer.WriteStructureStart();
            writer.WriteString(command[0]);
            writer.WriteArray(command);
            writer.WriteBool(false);
            writer.WriteArrayEnd(exec);
            Property(ref writer, "Environment", "as");
            writer.WriteArray(new[] { "DBUS_SESSION_BUS_ADDRESS=" + _address });
            writer.WriteArrayEnd(service);
            writer.WriteArrayEnd(auxiliary);
            call = writer.CreateMessage();
        }
        finally
        {
            writer.Dispose();
        }
        await connection.CallMethodAsync(call).ConfigureAwait(false);
    }

    /// <summary>Stops the id's timer; one that has elapsed already, or never was, is no fault.</summary>
    private async Task StopTimer(DBusConnection connection, int notificationId)
    {
        MessageBuffer call;
        using (var writer = connection.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(SystemdName, SystemdPath, SystemdManager, "StopUnit", "ss", MessageFlags.None);
            writer.WriteString(TimerUnit(notificationId));
            writer.WriteString("replace");
            call = writer.CreateMessage();
        }
        try
        {
            await connection.CallMethodAsync(call).ConfigureAwait(false);
        }
        catch (DBusErrorReplyException e) when (e.ErrorName == "org.freedesktop.systemd1.NoSuchUnit")
        {
        }
    }

    /// <summary>Starts one (name, variant) property with its variant's signature; the caller writes the value.</summary>
    private static void Property(ref MessageWriter writer, string name, string signature)
    {
        writer.WriteStructureStart();
        writer.WriteString(name);
        writer.WriteSignature(signature);
    }
}
