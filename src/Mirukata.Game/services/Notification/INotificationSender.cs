namespace Util.Native.Notification;

/// <summary>
/// The platform's side of local notifications, called by <see cref="NotificationUtil"/> with the calls and the
/// argument order of the game's notification plug-in. Every call but <see cref="IsNotificationPermitted"/> comes
/// on the main thread.
/// </summary>
public interface INotificationSender
{
    void CreateChannelGroup(int groupId, string groupName);

    void CreateChannel(int groupId, int notificationId, string channelName, string description, bool isVibration, bool isLighting, bool isShowBadge);

    /// <summary>Shows a notification with that id, title and message after <paramref name="delaySeconds"/>, in place of one with the same id.</summary>
    void Register(int notificationId, string title, string message, int delaySeconds);

    /// <summary>Withdraws the notification with that id, shown or still to come.</summary>
    void Cancel(int notificationId);

    /// <summary>Whether the player's system lets the game show notifications; answered on the calling thread at once.</summary>
    bool IsNotificationPermitted();
}
