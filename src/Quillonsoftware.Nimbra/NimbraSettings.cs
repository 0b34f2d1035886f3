using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using System.Text.Json.Serialization;
using Quillonsoftware.Nimbra.Extension;
using Quillonsoftware.Nimbra.Save;

namespace Quillonsoftware.Nimbra;

/// <summary>
/// The backend settings shared by the game and the service: entry addresses, handshake key, cipher pass phrase
/// and salt, and the game's credentials. Read from one JSON file (nimbra.json); every value can be overridden by
/// an environment variable, so a deployment never needs its secrets in the file.
/// </summary>
public sealed class NimbraSettings
{
    public const string FileName = "nimbra.json";
    public const string ConfigPathVariable = "NIMBRA_CONFIG";
    public const int DefaultEntryPort = 36284;

    /// <summary>The time service of Nimbra.Service on this machine (its default time port), for development.</summary>
    public const string DefaultTimeOrigin = "http://127.0.0.1:36283";

    // Environment overrides, applied after the file.
    public const string EntryIPv4Variable = "NIMBRA_ENTRY_IPV4";
    public const string EntryIPv6Variable = "NIMBRA_ENTRY_IPV6";
    public const string EntryPortVariable = "NIMBRA_ENTRY_PORT";
    public const string HandshakeSeedVariable = "NIMBRA_HANDSHAKE_SEED";
    public const string HandshakeKeyVariable = "NIMBRA_HANDSHAKE_KEY";
    public const string CipherPassphraseVariable = "NIMBRA_CIPHER_PASSPHRASE";
    public const string CipherSaltVariable = "NIMBRA_CIPHER_SALT";
    public const string DeveloperIdVariable = "NIMBRA_DEVELOPER_ID";
    public const string ProjectIdVariable = "NIMBRA_PROJECT_ID";
    public const string AccessCodeVariable = "NIMBRA_ACCESS_CODE";
    public const string MasterRowIdVariable = "NIMBRA_MASTER_ROW_ID";
    public const string TimeOriginVariable = "NIMBRA_TIME_ORIGIN";

    public required string EntryIPv4 { get; init; }
    public required string EntryIPv6 { get; init; }
    public int EntryPort { get; init; } = DefaultEntryPort;

    /// <summary>The text whose MD5 digest, in Base64, is the handshake key.</summary>
    public required string HandshakeSeed { get; init; }

    /// <summary>The fixed Sec-WebSocket-Key the client sends.</summary>
    public required string HandshakeKey { get; init; }

    public required string CipherPassphrase { get; init; }
    public required string CipherSalt { get; init; }
    public required string DeveloperId { get; init; }
    public required string ProjectId { get; init; }
    public required string AccessCode { get; init; }

    /// <summary>The one row of the game-wide values table that the game reads.</summary>
    public string MasterRowId { get; init; } = "";

    /// <summary>
    /// Scheme, host and port of the time service the game asks for Japan Standard Time (the game adds the path).
    /// HTTPS, except for a service on this machine, where nobody can change the answer on its way.
    /// </summary>
    public string TimeOrigin { get; init; } = DefaultTimeOrigin;

    public AuthenticationInfo Authentication => new(DeveloperId, ProjectId, AccessCode);

    /// <summary>
    /// Finds the settings file: the path in NIMBRA_CONFIG when set, otherwise nimbra.json beside the binaries
    /// (every project that references the library gets a copy there).
    /// </summary>
    public static NimbraSettings LoadDefault() => LoadDefault(Environment.GetEnvironmentVariable);

    public static NimbraSettings LoadDefault(Func<string, string?> environment)
    {
        string? path = environment(ConfigPathVariable);
        if (string.IsNullOrEmpty(path)) path = Path.Combine(AppContext.BaseDirectory, FileName);
        return Load(path, environment);
    }

    public static NimbraSettings Load(string path) => Load(path, Environment.GetEnvironmentVariable);

    public static NimbraSettings Load(string path, Func<string, string?> environment)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Backend settings file not found: {path}", path);
        try
        {
            return Parse(File.ReadAllText(path), environment);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }

    /// <summary>Reads the settings from JSON text, then applies the environment overrides and checks the result.</summary>
    /// <exception cref="InvalidDataException">The text is not valid JSON or a value is missing or malformed.</exception>
    public static NimbraSettings Parse(string json, Func<string, string?> environment)
    {
        SettingsFile file;
        try
        {
            file = JsonSerializer.Deserialize<SettingsFile>(json, FileOptions) ?? new SettingsFile();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Backend settings are not valid JSON: {e.Message}", e);
        }

        string Pick(string? fromFile, string variable) => Override(environment, variable) ?? fromFile ?? "";

        string seed = Pick(file.Handshake?.Seed, HandshakeSeedVariable);
        string key = Pick(file.Handshake?.Key, HandshakeKeyVariable);
        string portText = Override(environment, EntryPortVariable) ?? (file.Entry?.Port ?? DefaultEntryPort).ToString();
        var settings = new NimbraSettings
        {
            EntryIPv4 = Pick(file.Entry?.IPv4, EntryIPv4Variable),
            EntryIPv6 = Pick(file.Entry?.IPv6, EntryIPv6Variable),
            EntryPort = int.TryParse(portText, out int port) ? port : -1,
            HandshakeSeed = seed,
            HandshakeKey = key.Length == 0 && seed.Length > 0 ? NimbraHandshake.ComputeKey(seed) : key,
            CipherPassphrase = Pick(file.Cipher?.Passphrase, CipherPassphraseVariable),
            CipherSalt = Pick(file.Cipher?.Salt, CipherSaltVariable),
            DeveloperId = Pick(file.Credentials?.DeveloperId, DeveloperIdVariable),
            ProjectId = Pick(file.Credentials?.ProjectId, ProjectIdVariable),
            AccessCode = Pick(file.Credentials?.AccessCode, AccessCodeVariable),
            MasterRowId = Pick(file.Game?.MasterRowId, MasterRowIdVariable),
            TimeOrigin = Override(environment, TimeOriginVariable) ?? file.Time?.Origin ?? DefaultTimeOrigin,
        };
        settings.Validate();
        return settings;
    }

    /// <summary>Checks that every value is present and well formed; names the setting at fault, never its value.</summary>
    /// <exception cref="InvalidDataException">A value is missing or malformed.</exception>
    public void Validate()
    {
        RequireAddress(EntryIPv4, AddressFamily.InterNetwork, "entry.ipv4");
        RequireAddress(EntryIPv6, AddressFamily.InterNetworkV6, "entry.ipv6");
        if (EntryPort is < 1 or > 65535) throw new InvalidDataException("entry.port must be a TCP port number (1-65535).");
        Require(HandshakeSeed, "handshake.seed");
        Require(HandshakeKey, "handshake.key");
        if (HandshakeKey != NimbraHandshake.ComputeKey(HandshakeSeed))
            throw new InvalidDataException("handshake.key does not match handshake.seed (it must be Base64 of the MD5 of the seed).");
        Require(CipherPassphrase, "cipher.passphrase");
        Require(CipherSalt, "cipher.salt");
        // PBKDF2 refuses salts shorter than 8 bytes; better to say so here than at the first message.
        if (System.Text.Encoding.UTF8.GetByteCount(CipherSalt) < 8)
            throw new InvalidDataException("cipher.salt must be at least 8 bytes in UTF-8.");
        Require(DeveloperId, "credentials.developerId");
        Require(ProjectId, "credentials.projectId");
        Require(AccessCode, "credentials.accessCode");
        RequireTimeOrigin(TimeOrigin);
    }

    public NimbraCipher CreateCipher() => new(CipherPassphrase, CipherSalt);

    /// <summary>The same settings with another entry server (a service on loopback, started on a free port).</summary>
    public NimbraSettings WithEntry(string ipv4, string ipv6, int port) => new()
    {
        EntryIPv4 = ipv4,
        EntryIPv6 = ipv6,
        EntryPort = port,
        HandshakeSeed = HandshakeSeed,
        HandshakeKey = HandshakeKey,
        CipherPassphrase = CipherPassphrase,
        CipherSalt = CipherSalt,
        DeveloperId = DeveloperId,
        ProjectId = ProjectId,
        AccessCode = AccessCode,
        MasterRowId = MasterRowId,
        TimeOrigin = TimeOrigin,
    };

    // Pass phrase, salt and access code stay out of the text form: settings objects get logged.
    public override string ToString() =>
        $"{nameof(NimbraSettings)} {{ entry = {EntryIPv4} / [{EntryIPv6}] : {EntryPort}, handshake key = {HandshakeKey}, " +
        $"developerId = {DeveloperId}, projectId = {ProjectId}, passphrase = ***, salt = ***, accessCode = ***, time = {TimeOrigin} }}";

    private static string? Override(Func<string, string?> environment, string variable)
    {
        string? value = environment(variable);
        return string.IsNullOrEmpty(value) ? null : value;
    }

    private static void Require(string value, string name)
    {
        if (string.IsNullOrEmpty(value)) throw new InvalidDataException($"{name} is missing.");
    }

    private static void RequireAddress(string value, AddressFamily family, string name)
    {
        Require(value, name);
        if (!IPAddress.TryParse(value, out var address) || address.AddressFamily != family)
            throw new InvalidDataException($"{name} must be a numeric {(family == AddressFamily.InterNetwork ? "IPv4" : "IPv6")} address.");
    }

    private static void RequireTimeOrigin(string value)
    {
        const string name = "time.origin";
        Require(value, name);
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || uri.Scheme is not ("https" or "http")
            || uri.AbsolutePath != "/" || uri.Query.Length > 0 || uri.Fragment.Length > 0 || uri.UserInfo.Length > 0)
            throw new InvalidDataException($"{name} must be a scheme, host and optional port, such as https://time.example.jp.");
        if (uri.Scheme == "http" && !uri.IsLoopback)
            throw new InvalidDataException($"{name} must use https for a host other than this machine.");
    }

    private static readonly JsonSerializerOptions FileOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private sealed class SettingsFile
    {
        public EntrySection? Entry { get; set; }
        public HandshakeSection? Handshake { get; set; }
        public CipherSection? Cipher { get; set; }
        public CredentialsSection? Credentials { get; set; }
        public GameSection? Game { get; set; }
        public TimeSection? Time { get; set; }
    }

    private sealed class EntrySection
    {
        [JsonPropertyName("ipv4")] public string? IPv4 { get; set; }
        [JsonPropertyName("ipv6")] public string? IPv6 { get; set; }
        public int? Port { get; set; }
    }

    private sealed class HandshakeSection
    {
        public string? Seed { get; set; }
        public string? Key { get; set; }
    }

    private sealed class CipherSection
    {
        public string? Passphrase { get; set; }
        public string? Salt { get; set; }
    }

    private sealed class CredentialsSection
    {
        public string? DeveloperId { get; set; }
        public string? ProjectId { get; set; }
        public string? AccessCode { get; set; }
    }

    private sealed class GameSection
    {
        public string? MasterRowId { get; set; }
    }

    private sealed class TimeSection
    {
        public string? Origin { get; set; }
    }
}
