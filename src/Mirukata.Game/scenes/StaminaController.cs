using System.Globalization;
using Mirukata.Engine;
using Mirukata.Game.Data;
using Util.Singleton;

namespace Mirukata.Game.Home;

/// <summary>
/// The player's hearts. A lost stage spends one; they come back one every half hour up to five. So far it
/// holds the spending, which the stage end needs; the refill and its countdown come with the home map.
/// </summary>
public sealed class StaminaController : SingletonBehaviour<StaminaController>
{
    /// <summary>The text form of "LastHealTime", the same whatever the machine's language.</summary>
    public const string TimePattern = "yyyy/MM/dd HH:mm:ss";

    public int MaxStamina = 5;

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
        int stamina = prefs.GetInt(PrefNames.Stamina, MaxStamina);
        if (stamina < cost) return false;
        bool wasFull = stamina >= MaxStamina;
        prefs.SetInt(PrefNames.Stamina, stamina - cost);
        if (wasFull && stamina - cost < MaxStamina)
            prefs.SetString(PrefNames.LastHealTime, NetworkTime.ToString(TimePattern, CultureInfo.InvariantCulture));
        prefs.Save();
        return true;
    }
}
