using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;

namespace Mirukata.Game.Online;

public sealed partial class Setting
{
    /// <summary>
    /// The notification switch: on means the game may tell the player when the hearts are full. Switched off, every
    /// scheduled notification is cancelled; switched on with hearts missing, the hearts-full one is scheduled again.
    /// </summary>
    public void Notifyoff()
    {
        bool on = NotifyToggle.IsOn;
        PreferenceKeys.Notification.Set(World.Prefs, on ? 1 : 0);
        Database.SavePreferences();
        if (StaminaController.Instance is not { } stamina) return;
        // Scheduling again asks nothing more here: the controller schedules only while hearts are missing.
        if (!on) stamina.notification.CancelAll();
        else stamina.SetNotification();
    }
}
