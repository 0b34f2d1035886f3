using Mirukata.Engine.Storage;

namespace Mirukata.Game.Data.Keys;

/// <summary>A key stored as text; every text key of the game starts empty.</summary>
public sealed class TextPrefKey(string name) : PrefKey(name)
{
    public string Default => "";

    /// <summary>The stored text, or empty while the key is missing.</summary>
    public string Get(Preferences prefs) => prefs.GetString(Name, Default);

    public void Set(Preferences prefs, string value) => prefs.SetString(Name, value);

    public override void WriteDefault(Preferences prefs, DateTime now) => Set(prefs, Default);
}
