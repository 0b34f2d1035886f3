using Mirukata.Game.Data.Keys;

namespace Mirukata.Game.Scenes;

public sealed partial class StaminaController
{
    /// <summary>The id the hearts-full notification is registered and cancelled under (its channel's id).</summary>
    public const int NotificationId = 0;
    public const string NotificationTitle = "ミルカタ";
    public const string NotificationMessage = "体力が全回復しました";

    /// <summary>Schedules the notification that announces full hearts, when notifications are switched on.</summary>
    public void SetNotification()
    {
        if (PreferenceKeys.Notification.Get(Store) != 1) return;
        int stamina = StoredStamina;
        if (stamina >= MaxStamina) return;
        var from = RefillStart(out var now);
        ScheduledDelaySeconds = NotificationDelaySeconds(MaxStamina - stamina, now - from);
    }

    /// <summary>
    /// Seconds from now until the hearts are full: the hearts missing times half an hour, and one second more, less
    /// the time already run towards the next heart.
    /// </summary>
    public static int NotificationDelaySeconds(int missing, TimeSpan elapsed) =>
        Math.Max(0, missing * StaminaHealSeconds + 1 - (int)Math.Clamp(Math.Floor(elapsed.TotalSeconds), 0, StaminaHealSeconds - 1));

    /// <summary>The delay of the notification now scheduled, or none.</summary>
    public int? ScheduledDelaySeconds { get; private set; }

    private void CancelNotifications() => ScheduledDelaySeconds = null;
}
