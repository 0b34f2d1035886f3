using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;

namespace Mirukata.Game.Online;

public sealed partial class Setting
{
    /// <summary>The notification switch: on means the game may tell the player when the hearts are full.</summary>
    public void Notifyoff()
    {
        PreferenceKeys.Notification.Set(World.Prefs, NotifyToggle.IsOn ? 1 : 0);
        Database.SavePreferences();
    }
}
