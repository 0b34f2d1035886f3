namespace Mirukata.Engine.Storage;

/// <summary>Application-wide facts and requests, for game code.</summary>
public static class Application
{
    public static string PersistentDataPath => World.Current.Paths.PersistentDataPath;
    public static string CachePath => World.Current.Paths.CacheDirectory;
    public static bool IsPaused => World.Current.IsPaused;
    /// <summary>Whether the device reaches the internet now.</summary>
    public static bool IsInternetReachable => World.Current.Network.IsInternetReachable;

    public static void Quit() => World.Current.Quit();

    /// <summary>Opens an address in the user's browser through the host (refused and logged when not http/https).</summary>
    public static bool OpenUrl(string url) => World.Current.Host.OpenUrl(url);
}
