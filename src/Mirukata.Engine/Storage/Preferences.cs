using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Mirukata.Engine.Storage;

/// <summary>
/// The key-value preferences store: int, float and text values in one JSON file, written atomically on
/// <see cref="Save"/>. A file that cannot be read is kept aside as "*.corrupt" and the game starts with defaults.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private bool _loaded;
    private string? _keptAside;

    internal Preferences(string path) => FilePath = path;

    public string FilePath { get; }

    /// <summary>
    /// Where the file was kept aside because it could not be read (the store then started from defaults), or
    /// null when it was read or did not exist. Reading it loads the store if it was not loaded yet.
    /// </summary>
    public string? KeptAsidePath
    {
        get
        {
            EnsureLoaded();
            return _keptAside;
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        Get(key) switch { int i => i, float f => (int)f, _ => defaultValue };

    public float GetFloat(string key, float defaultValue = 0f) =>
        Get(key) switch { float f => f, int i => i, _ => defaultValue };

    public string GetString(string key, string defaultValue = "") =>
        Get(key) as string ?? defaultValue;

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    public bool HasKey(string key) { EnsureLoaded(); return _values.ContainsKey(key); }

    public void DeleteKey(string key) { EnsureLoaded(); _values.Remove(key); }

    public void DeleteAll() { EnsureLoaded(); _values.Clear(); }

    public void Save()
    {
        EnsureLoaded();
        var root = new JsonObject();
        foreach (var (key, value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            root[key] = value switch
            {
                int i => new JsonObject { ["int"] = i },
                float f => new JsonObject { ["float"] = f },
                _ => new JsonObject { ["text"] = (string)value },
            };
        }
        AtomicFile.WriteAllText(FilePath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    private object? Get(string key)
    {
        EnsureLoaded();
        return _values.GetValueOrDefault(key);
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        _values[key] = value;
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        AtomicFile.RemoveStaleTemporaries(FilePath);
        if (!File.Exists(FilePath)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject
                ?? throw new FormatException("the file does not hold a JSON object");
            foreach (var (key, node) in root)
                _values[key] = ReadValue(node) ?? throw new FormatException($"the key '{key}' has no int, float or text value");
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException)
        {
            _values.Clear();
            var aside = FilePath + ".corrupt";
            try
            {
                File.Move(FilePath, aside, overwrite: true);
                _keptAside = aside;
            }
            catch (IOException) { }
            EngineLog.Storage.Warning($"The preferences file '{FilePath}' could not be read ({e.Message}); it was kept as '{aside}' and defaults are used.");
        }
    }

    private static object? ReadValue(JsonNode? node)
    {
        if (node is not JsonObject o || o.Count != 1) return null;
        var (kind, value) = o.First();
        // A null value is as unreadable as a missing one: the whole file is then set aside, not the game stopped.
        if (value is null) return null;
        return kind switch
        {
            "int" => value.GetValue<int>(),
            "float" => value.GetValue<float>(),
            "text" => value.GetValue<string>(),
            _ => null,
        };
    }

    public override string ToString() => string.Join(", ", _values.Select(p => $"{p.Key}={Convert.ToString(p.Value, CultureInfo.InvariantCulture)}"));
}
