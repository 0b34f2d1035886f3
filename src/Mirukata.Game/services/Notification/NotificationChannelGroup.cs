namespace Util.Native.Notification;

/// <summary>A named group of notification channels.</summary>
public readonly record struct NotificationChannelGroup(int GroupId, string GroupName, NotificationChannel[] Channels);
