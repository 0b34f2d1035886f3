using System.Net;
using Nimbra.Service.Protocol;

namespace Nimbra.Service.Hosting;

/// <summary>How the service is run. Port 0 anywhere means a free port (tests).</summary>
public sealed record ServiceOptions
{
    public const int DefaultTimePort = 36283;
    public static readonly IReadOnlyList<int> DefaultAccessPointPorts = [36285, 36286];

    /// <summary>Folder of the SQLite file when no PostgreSQL connection string is given.</summary>
    public string DataFolder { get; init; } = DefaultDataFolder();

    /// <summary>A PostgreSQL connection string; null for SQLite.</summary>
    public string? PostgresConnectionString { get; init; }

    /// <summary>The shared backend settings file; null for the library's default lookup.</summary>
    public string? SettingsFile { get; init; }

    /// <summary>Addresses to listen on; loopback (127.0.0.1 and ::1) unless told otherwise.</summary>
    public IReadOnlyList<IPAddress> ListenAddresses { get; init; } = [IPAddress.Loopback, IPAddress.IPv6Loopback];

    /// <summary>The entry server's port; null for the one in the shared settings.</summary>
    public int? EntryPort { get; init; }

    public IReadOnlyList<int> AccessPointPorts { get; init; } = DefaultAccessPointPorts;

    /// <summary>The time service's port; null turns the time service off.</summary>
    public int? TimePort { get; init; } = DefaultTimePort;

    public ConnectionLimits Limits { get; init; } = ConnectionLimits.Default;

    /// <summary>The most rows one search answers (the game searches for one mail address).</summary>
    public int MaxSearchRows { get; init; } = Requests.TableOperations.DefaultMaxSearchRows;

    public bool Verbose { get; init; }

    /// <summary>Start only when the settings' entry server is this machine (how ./play.sh starts the shared local service).</summary>
    public bool OnlyIfLocal { get; init; }

    /// <summary>Stop once no client has been connected for this long; null to run until stopped.</summary>
    public TimeSpan? StopWhenIdle { get; init; }

    public string SqlitePath => Path.Combine(DataFolder, "nimbra.db");

    /// <summary>$XDG_DATA_HOME/Nimbra (the platform's local application data folder elsewhere).</summary>
    public static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) ? xdg : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(root, "Nimbra");
    }
}
