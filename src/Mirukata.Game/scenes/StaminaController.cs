using Mirukata.Engine;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Util.Singleton;

namespace Mirukata.Game.Home;

/// <summary>
/// The player's hearts. A lost stage spends one; they come back one every half hour up to five. So far it
/// holds the spending, which the stage end needs; the refill and its countdown come with the home map.
/// </summary>
public sealed class StaminaController : SingletonBehaviour<StaminaController>
{
    public int MaxStamina = PreferenceDefaults.FullStamina;

    /// <summary>Network time minus device time; empty until the network time is known.</summary>
    public TimeSpan? MisalignedTime;

    public int GetMax() => MaxStamina;

    /// <summary>The device's local time, corrected by the network time when it is known.</summary>
    public DateTime NetworkTime => World.Clock.Now + (MisalignedTime ?? TimeSpan.Zero);

    /// <summary>
    /// Spends <paramref name="cost"/> hearts; false, and nothing changes, when there are fewer. Spending from
    /// full hearts starts the half-hour clock of the next refill now; otherwise the running one goes on.
    /// </summary>
    public bool PaymentStamina(byte cost)
    {
        var prefs = World.Prefs;
        int stamina = PreferenceKeys.Stamina.Get(prefs);
        if (stamina < cost) return false;
        bool wasFull = stamina >= MaxStamina;
        PreferenceKeys.Stamina.Set(prefs, stamina - cost);
        if (wasFull && stamina - cost < MaxStamina)
            PreferenceKeys.LastHealTime.Set(prefs, NetworkTime);
        Database.SavePreferences();
        return true;
    }
}
