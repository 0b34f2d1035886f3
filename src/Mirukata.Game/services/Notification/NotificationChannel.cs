namespace Util.Native.Notification;

/// <summary>A channel of notifications; its id is also the id its notification is registered and cancelled under.</summary>
public readonly record struct NotificationChannel(
    int NotificationId, string ChannelName, string Description, bool IsVibration, bool IsLighting, bool IsShowBadge);
