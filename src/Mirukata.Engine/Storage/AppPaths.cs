namespace Mirukata.Engine.Storage;

/// <summary>
/// Where a world keeps its files: the persistent data folder ($XDG_DATA_HOME/Mirukata, or the platform's local
/// application data), the config folder of the preferences ($XDG_CONFIG_HOME/Mirukata), a cache folder and the
/// game's Resources/ tree.
/// </summary>
public sealed class AppPaths
{
    public const string AppFolder = "Mirukata";

    internal AppPaths(WorldOptions options)
    {
        PersistentDataPath = options.DataDirectory ?? DefaultFolder("XDG_DATA_HOME", ".local/share", Environment.SpecialFolder.LocalApplicationData);
        ConfigDirectory = options.ConfigDirectory
            ?? (options.DataDirectory != null ? options.DataDirectory : DefaultFolder("XDG_CONFIG_HOME", ".config", Environment.SpecialFolder.ApplicationData));
        CacheDirectory = options.CacheDirectory ?? DefaultFolder("XDG_CACHE_HOME", ".cache", Environment.SpecialFolder.LocalApplicationData, "cache");
        ResourcesDirectory = options.ResourcesDirectory ?? Path.Combine(AppContext.BaseDirectory, "Resources");
    }

    public string PersistentDataPath { get; }
    public string ConfigDirectory { get; }
    public string CacheDirectory { get; }
    public string ResourcesDirectory { get; }

    private static string DefaultFolder(string xdgVariable, string homeRelative, Environment.SpecialFolder fallback, string? subfolder = null)
    {
        string root;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable(xdgVariable);
            root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), homeRelative);
            return Path.Combine(root, AppFolder);
        }
        root = Environment.GetFolderPath(fallback);
        var folder = Path.Combine(root, AppFolder);
        return subfolder == null ? folder : Path.Combine(folder, subfolder);
    }

    /// <summary>
    /// Makes sure a folder exists and can be written; the message names the folder so the player can fix it.
    /// </summary>
    public static void EnsureWritable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FolderNotWritableException(folder, e);
        }
    }
}
