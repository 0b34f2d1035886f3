using Mirukata.Engine.Storage;

namespace Mirukata.Game.Data.Keys;

/// <summary>A key stored as one value of the store's types (int, float or text); made by <see cref="PrefKey.Int"/> and its kin.</summary>
public sealed class PrefKey<T> : PrefKey where T : notnull
{
    private readonly Func<Preferences, string, T, T> _get;
    private readonly Action<Preferences, string, T> _set;

    internal PrefKey(string name, T defaultValue, Func<Preferences, string, T, T> get, Action<Preferences, string, T> set) : base(name)
    {
        Default = defaultValue;
        _get = get;
        _set = set;
    }

    public T Default { get; }

    /// <summary>The stored value, or the default while the key is missing.</summary>
    public T Get(Preferences prefs) => _get(prefs, Name, Default);

    public void Set(Preferences prefs, T value) => _set(prefs, Name, value);

    public override void WriteDefault(Preferences prefs, DateTime now) => Set(prefs, Default);
}
