using Mirukata.Engine.Storage;

namespace Mirukata.Game.Data.Keys;

/// <summary>A key stored as a fraction (the volumes).</summary>
public sealed class FloatPrefKey(string name, float defaultValue) : PrefKey(name)
{
    public float Default { get; } = defaultValue;

    /// <summary>The stored value, or the default while the key is missing.</summary>
    public float Get(Preferences prefs) => prefs.GetFloat(Name, Default);

    public void Set(Preferences prefs, float value) => prefs.SetFloat(Name, value);

    public override void WriteDefault(Preferences prefs, DateTime now) => Set(prefs, Default);
}
