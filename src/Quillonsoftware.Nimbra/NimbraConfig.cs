using Quillonsoftware.Nimbra.Save;

namespace Quillonsoftware.Nimbra;

/// <summary>
/// The process's default connection settings, read on first use from the shared settings file and the environment
/// (<see cref="NimbraSettings.LoadDefault()"/>). A <see cref="Client.NimbraScope"/> is made with these or with
/// settings of its own (a test's loopback ports).
/// </summary>
public static class NimbraConfig
{
    private static readonly object Gate = new();
    private static NimbraSettings? _settings;
    private static NimbraCipher? _cipher;

    public static NimbraSettings Settings
    {
        get
        {
            lock (Gate) return _settings ??= NimbraSettings.LoadDefault();
        }
    }

    /// <summary>The body cipher for the configured pass phrase and salt, derived once.</summary>
    public static NimbraCipher Cipher
    {
        get
        {
            lock (Gate) return _cipher ??= Settings.CreateCipher();
        }
    }

    /// <summary>IPv4 address of the entry server.</summary>
    public static string IPV4 => Settings.EntryIPv4;

    /// <summary>IPv6 address of the entry server.</summary>
    public static string IPV6 => Settings.EntryIPv6;

    public static int Port => Settings.EntryPort;

    /// <summary>The fixed Sec-WebSocket-Key of the upgrade request.</summary>
    public static string HandShakeSignal => Settings.HandshakeKey;

    /// <summary>The pass phrase of the body cipher.</summary>
    public static string Passphrase => Settings.CipherPassphrase;

    /// <summary>The game's credentials.</summary>
    public static AuthenticationInfo Authentication => Settings.Authentication;
}
