using Mirukata.Engine.Storage;
using Mirukata.Game.Data.Keys;

namespace Mirukata.Game.Scenes;

public sealed partial class StaminaController
{
    private Preferences Store => World.Prefs;

    /// <summary>
    /// The stored heart count. A count below zero or above <see cref="OverMaxStamina"/> can only come from an edited
    /// file: it is put back within those bounds, with a log line, so the hearts never go negative.
    /// </summary>
    private int StoredStamina
    {
        get
        {
            int stamina = PreferenceKeys.Stamina.Get(Store);
            int repaired = Math.Clamp(stamina, 0, OverMaxStamina);
            if (repaired == stamina) return stamina;
            GameLog.Stamina.Warning($"The stored Stamina {stamina} is outside 0 to {OverMaxStamina}; it is set to {repaired}.");
            PreferenceKeys.Stamina.Set(Store, repaired);
            SavePreferences();
            return repaired;
        }
        set => PreferenceKeys.Stamina.Set(Store, value);
    }

    /// <summary>
    /// The time refilling counts from. One that is missing or does not read as a time is set to now, with a log
    /// line: the next heart then comes a full half hour later, never at once.
    /// </summary>
    private DateTime StoredLastHealTime
    {
        get
        {
            if (PreferenceKeys.LastHealTime.Get(Store) is { } last) return last;
            var now = NetworkTime;
            GameLog.Stamina.Warning($"The stored LastHealTime \"{Store.GetString(PreferenceKeys.LastHealTime.Name)}\" is not a time; the refill counts from now ({PreferenceTime.Format(now)}).");
            PreferenceKeys.LastHealTime.Set(Store, now);
            SavePreferences();
            return now;
        }
        set => PreferenceKeys.LastHealTime.Set(Store, value);
    }

    private static void SavePreferences() => Data.Database.SavePreferences();
}
