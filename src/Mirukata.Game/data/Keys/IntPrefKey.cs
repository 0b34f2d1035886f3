using Mirukata.Engine.Storage;

namespace Mirukata.Game.Data.Keys;

/// <summary>A key stored as a whole number.</summary>
public sealed class IntPrefKey(string name, int defaultValue) : PrefKey(name)
{
    public int Default { get; } = defaultValue;

    /// <summary>The stored value, or the default while the key is missing.</summary>
    public int Get(Preferences prefs) => prefs.GetInt(Name, Default);

    public void Set(Preferences prefs, int value) => prefs.SetInt(Name, value);

    public override void WriteDefault(Preferences prefs, DateTime now) => Set(prefs, Default);
}
