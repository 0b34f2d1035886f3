/*
 * Shows a notification over D-Bus at once and takes it away again, writing each method call by
 * hand and awaiting the server's reply. Both methods share _shown, which maps the game's
 * notification id to the id the server gave it: Notify stores the reply there, and Close removes
 * the entry and sends that server id. The shared maps are touched only under _gate, which is
 * released before each await.
 */
using Tmds.DBus.Protocol;

namespace Util.Native.Notification;

public sealed partial class DBusNotificationSender
{
    /// <summary>A hint of the freedesktop notification format naming the game's channel, for servers that sort by it.</summary>
    public const string ChannelHint = "x-mirukata-channel";

    /// <summary>Shows the notification now, in place of the one the game showed under the same id.</summary>
    private async Task Notify(DBusConnection connection, int notificationId, string title, string message)
    {
        uint replaces;
        string? channel;
        lock (_gate)
        {
            // An id with no entry yields 0, which tells the server to create a new notification
            // instead of replacing one.
            replaces = _shown.GetValueOrDefault(notificationId);
            channel = _channels.TryGetValue(notificationId, out var c) ? c.ChannelName : null;
        }
        MessageBuffer call;
        using (var writer = connection.GetMessageWriter())
        {
            // The writes below must follow this signature in order and type; the array and
            // dictionary are written even when they hold little or nothing.
            writer.WriteMethodCallHeader(NotificationsName, NotificationsPath, NotificationsName, "Notify", "susssasa{sv}i", MessageFlags.None);
            writer.WriteString(AppName);
            writer.WriteUInt32(replaces);
            writer.WriteString("");
            writer.WriteString(title);
            writer.WriteString(message);
            writer.WriteArray(Array.Empty<string>());
            var hints = writer.WriteDictionaryStart();
            writer.WriteDictionaryEntryStart();
            writer.WriteString("urgency");
            writer.WriteVariantByte(1);
            if (channel != null)
            {
                writer.WriteDictionaryEntryStart();
                writer.WriteString(ChannelHint);
                writer.WriteVariantString(channel);
            }
            writer.WriteDictionaryEnd(hints);
            // An expiry of -1 leaves the display time to the server.
            writer.WriteInt32(-1);
            call = writer.CreateMessage();
        }
        uint id = await connection.CallMethodAsync(call, static (Message reply, object? _) => reply.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
        lock (_gate) _shown[notificationId] = id;
    }

    /// <summary>Takes away the notification the game showed under that id, if it still shows one.</summary>
    private async Task Close(DBusConnection connection, int notificationId)
    {
        uint shown;
        lock (_gate)
        {
            // Removing the entry before the call makes a second close of the same id return here
            // without sending anything.
            if (!_shown.Remove(notificationId, out shown)) return;
        }
        MessageBuffer call;
        using (var writer = connection.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(NotificationsName, NotificationsPath, NotificationsName, "CloseNotification", "u", MessageFlags.None);
            writer.WriteUInt32(shown);
            call = writer.CreateMessage();
        }
        await connection.CallMethodAsync(call).ConfigureAwait(false);
    }
}
