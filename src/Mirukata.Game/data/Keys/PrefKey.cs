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
}
