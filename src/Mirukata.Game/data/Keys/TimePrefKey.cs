using Mirukata.Engine.Storage;

namespace Mirukata.Game.Data.Keys;

/// <summary>
/// A key that holds a date and time as text, written and read back in one form (<see cref="PreferenceTime"/>).
/// It starts either from the moment it is first written or empty.
/// </summary>
public sealed class TimePrefKey(string name, bool startsNow) : PrefKey(name)
{
    /// <summary>True when the default is the device's local time at the first start; false when it starts empty.</summary>
    public bool StartsNow { get; } = startsNow;

    /// <summary>The stored time; none while the key is missing or empty, or holds no time of that form.</summary>
    public DateTime? Get(Preferences prefs) => PreferenceTime.TryParse(prefs.GetString(Name), out var time) ? time : null;

    public void Set(Preferences prefs, DateTime value) => prefs.SetString(Name, PreferenceTime.Format(value));

    public override void WriteDefault(Preferences prefs, DateTime now)
    {
        if (StartsNow) Set(prefs, now);
        else prefs.SetString(Name, "");
    }
}
