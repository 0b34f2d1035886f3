/*
 * Walks the arguments once from left to right and folds each into an immutable ServiceOptions
 * record, starting from that record's defaults and the PostgreSQL environment variable. Options
 * that take a value pull it from the argument list through a local function that moves the loop
 * index on. The private helpers check and convert the values, and ports and other numbers all end
 * in ParseNumber. Bad input surfaces as an ArgumentException naming the option, while a request
 * for help gives null, which the caller must tell apart from options.
 */
using System.Globalization;
using System.Net;

namespace Nimbra.Service.Hosting;

/// <summary>Reads the command line (and the PostgreSQL environment variable) into <see cref="ServiceOptions"/>.</summary>
public static class ServiceOptionsParser
{
    /// <summary>
    /// Usage spells this name out as plain text, so a rename has to be made in both places.
    /// </summary>
    public const string PostgresVariable = "NIMBRA_POSTGRES";

    /// <summary>
    /// The defaults shown here are typed by hand and not taken from ServiceOptions, so a changed
    /// default such as DefaultTimePort needs a change here as well.
    /// </summary>
    public const string Usage =
        """
        Usage: Nimbra.Service [options]

        Runs the game's backend: the entry server, the access points and the time service.
        Stores players in SQLite in the data folder unless a PostgreSQL connection string is given.

        Options:
          --data-dir DIR             folder of the SQLite file nimbra.db (default: $XDG_DATA_HOME/Nimbra)
          --postgres CONNECTION      use PostgreSQL, e.g. "Host=127.0.0.1;Username=nimbra;Password=...;Database=nimbra"
                                     (or set NIMBRA_POSTGRES, which keeps the password out of the process list)
          --config FILE              backend settings file (default: $NIMBRA_CONFIG, else nimbra.json beside the program)
          --listen loopback|any      addresses to listen on (default: loopback, 127.0.0.1 and ::1)
          --entry-port PORT          entry server port (default: entry.port of the settings, 36284)
          --access-points PORTS      comma-separated access point ports (default: 36285,36286)
          --time-port PORT|off       port of the time service GET /cgi-bin/time (default: 36283)
          --max-message-bytes N      largest message an authenticated client may send (default: 1048576; 4096 before)
          --idle-timeout SECONDS     close connections quiet for this long (default: 90; the client pings after 30)
          --auth-timeout SECONDS     close access-point connections not authenticated this long after connecting (default: 15)
          --max-connections N        connections open at once on all ports (default: 20000, lowered to fit the
                                     descriptor limit)
          --max-connections-per-address N
                                     connections open at once from one address, an IPv6 /64 (default: 256)
          --max-search-rows N        rows one search answers at the most (default: 10)
          --only-if-local            start only when the settings' entry server is this machine (else exit at once,
                                     saying so): how ./play.sh starts the local service the games share
          --stop-when-idle SECONDS   stop once no client has been connected for this long (default: run until stopped)
          --verbose                  log every connection
          -h, --help                 show this text
        """;

    /// <summary>The options, or null when help was asked for.</summary>
    /// <exception cref="ArgumentException">An option is unknown, lacks its value or has a bad one; the message says which.</exception>
    public static ServiceOptions? Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        // The environment is applied before the arguments, so --postgres replaces it. An empty
        // variable counts as unset and leaves SQLite selected.
        var options = new ServiceOptions();
        var postgres = environment(PostgresVariable);
        if (!string.IsNullOrEmpty(postgres)) options = options with { PostgresConnectionString = postgres };
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Moves i onto the value it returns, so the loop's own i++ then lands on the next
            // option: for "--data-dir /x --verbose", i goes from 0 to 1 here and to 2 in the loop.
            // Call it at most once per option, since a second call would consume the next
            // argument.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{name} needs a value");
            // Each arm copies the record with one change, so when an option is repeated the last
            // one wins. The limits need a nested copy, which keeps limits set by earlier
            // arguments. For --time-port, Value() has already moved i when the word is not "off",
            // so args[i] is that same value.
            options = name switch
            {
                "-h" or "--help" => null,
                "--data-dir" => options with { DataFolder = Value() },
                "--postgres" => options with { PostgresConnectionString = Value() },
                "--config" => options with { SettingsFile = Value() },
                "--listen" => options with { ListenAddresses = ParseListen(name, Value()) },
                "--entry-port" => options with { EntryPort = ParsePort(name, Value()) },
                "--access-points" => options with { AccessPointPorts = ParsePorts(name, Value()) },
                "--time-port" => options with { TimePort = Value() is "off" ? null : ParsePort(name, args[i]) },
                "--max-message-bytes" => options with
                {
                    Limits = options.Limits with { MaxMessageBytes = ParseNumber(name, Value(), 1024, int.MaxValue) },
                },
                "--idle-timeout" => options with
                {
                    Limits = options.Limits with { IdleTimeout = TimeSpan.FromSeconds(ParseNumber(name, Value(), 1, 86_400)) },
                },
                "--auth-timeout" => options with
                {
                    Limits = options.Limits with { AuthenticationTimeout = TimeSpan.FromSeconds(ParseNumber(name, Value(), 1, 3_600)) },
                },
                "--max-connections" => options with
                {
                    Limits = options.Limits with { MaxConnections = ParseNumber(name, Value(), 1, 10_000_000) },
                },
                "--max-connections-per-address" => options with
                {
                    Limits = options.Limits with { MaxConnectionsPerAddress = ParseNumber(name, Value(), 1, 10_000_000) },
                },
                "--max-search-rows" => options with { MaxSearchRows = ParseNumber(name, Value(), 1, 10_000) },
                "--only-if-local" => options with { OnlyIfLocal = true },
                "--stop-when-idle" => options with { StopWhenIdle = TimeSpan.FromSeconds(ParseNumber(name, Value(), 1, 86_400 * 7)) },
                "--verbose" => options with { Verbose = true },
                _ => throw new ArgumentException($"unknown option {name}"),
            };
            // Only -h and --help yield null. Arguments after them are not looked at, but a bad one
            // before them has already thrown.
            if (options is null) return null;
        }
        return options;
    }

    /// <summary>
    /// Both words cover IPv4 and IPv6, and they match only in lower case.
    /// </summary>
    private static IReadOnlyList<IPAddress> ParseListen(string name, string value) => value switch
    {
        "loopback" => [IPAddress.Loopback, IPAddress.IPv6Loopback],
        "any" => [IPAddress.Any, IPAddress.IPv6Any],
        _ => throw new ArgumentException($"{name} takes loopback or any"),
    };

    /// <summary>
    /// 0 is let through because it asks for a free port.
    /// </summary>
    private static int ParsePort(string name, string value) => ParseNumber(name, value, 0, 65535);

    private static IReadOnlyList<int> ParsePorts(string name, string value)
    {
        // Spaces around the commas are trimmed, but empty entries are kept, so "36285," fails in
        // ParsePort on its empty second entry.
        var ports = value.Split(',', StringSplitOptions.TrimEntries).Select(p => ParsePort(name, p)).ToArray();
        if (ports.Length == 0) throw new ArgumentException($"{name} needs at least one port");
        // Zeros are left out of the comparison, since each asks for a free port of its own.
        // "0,0,36285" passes with one distinct port out of one; "36285,36285" throws with one out
        // of two.
        if (ports.Where(p => p != 0).Distinct().Count() != ports.Count(p => p != 0))
            throw new ArgumentException($"{name} lists a port twice");
        return ports;
    }

    private static int ParseNumber(string name, string value, int min, int max)
    {
        // NumberStyles.None admits digits only, so "-1", "+5", "1,000" and " 7" are refused
        // whatever the machine's culture. A number too large for int makes TryParse return false
        // and gets the same message as one out of range. Both bounds are inclusive.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < min || number > max)
            throw new ArgumentException($"{name} takes a whole number from {min} to {max}");
        return number;
    }
}
