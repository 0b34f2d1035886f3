using Mirukata.Engine.Storage;

namespace Mirukata.Game.Data.Keys;

/// <summary>One key of the preferences store, with the type it is stored as and the value the game starts from.</summary>
public abstract class PrefKey(string name)
{
    public string Name { get; } = name;

    public bool IsStored(Preferences prefs) => prefs.HasKey(Name);

    /// <summary>Stores the key's default; <paramref name="now"/> is the device's local time, for keys that start from it.</summary>
    public abstract void WriteDefault(Preferences prefs, DateTime now);

    public override string ToString() => Name;

    /// <summary>A key stored as a whole number.</summary>
    public static PrefKey<int> Int(string name, int defaultValue) =>
        new(name, defaultValue, (prefs, key, fallback) => prefs.GetInt(key, fallback), (prefs, key, value) => prefs.SetInt(key, value));

    /// <summary>A key stored as a fraction (the volumes).</summary>
    public static PrefKey<float> Float(string name, float defaultValue) =>
        new(name, defaultValue, (prefs, key, fallback) => prefs.GetFloat(key, fallback), (prefs, key, value) => prefs.SetFloat(key, value));

    /// <summary>A key stored as text; every text key of the game starts empty.</summary>
    public static PrefKey<string> Text(string name) =>
        new(name, "", (prefs, key, fallback) => prefs.GetString(key, fallback), (prefs, key, value) => prefs.SetString(key, value));
}
