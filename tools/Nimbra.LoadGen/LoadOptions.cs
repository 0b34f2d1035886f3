/*
 * Turns the command line and two environment variables into one immutable set of options for a
 * load run. Parse starts from the property defaults, walks the arguments once from left to right
 * and swaps the record for a changed copy as options come, so a repeated option keeps its last
 * value. The list of stores is settled after that walk, because its default depends on whether a
 * PostgreSQL connection has turned up by then. Ranges are checked in Parse alone; a record built
 * directly or changed through a with expression can hold any number.
 */
using System.Globalization;
using System.Net;

namespace Nimbra.LoadGen;

/// <summary>What to run: which measurement, how many players, how long, against which store or service.</summary>
public sealed record LoadOptions
{
    /// <summary>
    /// The defaults and mode names are typed out by hand here, so a change to an initializer below
    /// or to Modes has to be repeated in this text.
    /// </summary>
    public const string Usage =
        """
        Usage: Nimbra.LoadGen [MODE] [options]

        Starts the service as a process of its own on free loopback ports (on a throw-away SQLite file or
        PostgreSQL schema), loads it and prints latency percentiles, errors and the service's memory.

        Modes:
          closed          (default) every player sends again the moment its answer arrives: saturation throughput
          open            players connect and download, then requests arrive at a fixed rate for a fixed time
          latency         one read after another through NimbraClient and through the bare framing
          takeover-flood  take-over attempts with mail addresses never seen before, from one client address
          burst           connections that each send a 1 MiB frame before authenticating, then all close

        Options:
          --players N          simulated players; takeover-flood: its connections (default: 1000)
          --rounds N           closed: requests each player sends in play after connecting (default: 20)
          --rate N             open: requests per second from all players together (default: 1000)
          --ramp N             open: players connecting per second before play (default: 2000)
          --count N            latency: reads; takeover-flood: attempts; burst: connections (default: 2000)
          --duration SECONDS   open: how long play lasts; other modes: the longest a run may take (default: 60)
          --sources N          loopback addresses the players connect from, 127.0.1.1 and on (default: 64; 0: one)
          --store KIND         sqlite, postgres or both (default: both when a PostgreSQL connection is known, else sqlite)
          --postgres CONN      PostgreSQL database for a throw-away schema (default: $NIMBRA_TEST_PG, then $NIMBRA_POSTGRES)
          --access-points N    access points of the service (default: 2)
          --service-args ARGS  more options for the service, as one text (e.g. "--max-connections 30000")
          --service DLL        run this build of the service (e.g. an older one, to compare) instead of the one
                               beside the load generator
          --service-gc KIND    the service's garbage collector: server or workstation (default: what the service
                               is built with); the load generator keeps its own
          -h, --help           show this text

        NIMBRA_LOADGEN_LOG=1 copies the service's log to stderr.
        """;

    public string Mode { get; init; } = "closed";
    public int Players { get; init; } = 1000;
    public int Rounds { get; init; } = 20;
    /// <summary>
    /// OpenLoopRun draws the gaps between arrivals with a mean of 1/Rate seconds, 1 ms at the
    /// default. It divides by this value, so zero must stay out.
    /// </summary>
    public int Rate { get; init; } = 1000;
    /// <summary>
    /// OpenLoopRun spaces the starts of its players 1/RampRate seconds apart, so the default 1000
    /// players take about half a second to start.
    /// </summary>
    public int RampRate { get; init; } = 2000;
    public int Count { get; init; } = 2000;
    public int Sources { get; init; } = 64;
    /// <summary>
    /// Empty until Parse fills it in as its last step; a record built without Parse names no store.
    /// </summary>
    public IReadOnlyList<string> Stores { get; init; } = [];
    public string? Postgres { get; init; }
    public int AccessPoints { get; init; } = 2;
    public IReadOnlyList<string> ServiceArguments { get; init; } = [];
    public string? ServiceGc { get; init; }
    public string? ServiceDll { get; init; }
    /// <summary>
    /// LoadRun takes this as a deadline that cancels its players, OpenLoopRun as the length of its
    /// arrival window, after which it still waits for the outstanding answers.
    /// </summary>
    public TimeSpan Duration { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Compared exactly, case included.
    /// </summary>
    private static readonly string[] Modes = ["closed", "open", "latency", "takeover-flood", "burst"];

    /// <summary>The options, or null when help was asked for.</summary>
    /// <exception cref="ArgumentException">An option is unknown or has a bad value.</exception>
    public static LoadOptions? Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        // An empty variable counts as unset, so an empty NIMBRA_TEST_PG still lets NIMBRA_POSTGRES
        // through. A --postgres option later replaces either.
        var options = new LoadOptions
        {
            Postgres = NonEmpty(environment("NIMBRA_TEST_PG")) ?? NonEmpty(environment("NIMBRA_POSTGRES")),
        };
        // Kept aside until the loop ends, since a --postgres that follows --store still has to
        // count.
        string? store = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Moves i onto the value, so the loop's own increment then lands on the next option.
            // The value is taken even when it starts with a dash, which lets --service-args carry
            // options; by the same rule "--players --help" fails as a bad number instead of
            // showing help.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{name} needs a value");
            switch (name)
            {
                case "-h" or "--help": return null;
                // Only the first argument can be a mode; a bare word further on reaches the
                // default case and is refused as an unknown option.
                case var mode when i == 0 && !mode.StartsWith('-'):
                    options = options with { Mode = Modes.Contains(mode) ? mode : throw new ArgumentException($"unknown mode {mode}") };
                    break;
                case "--players": options = options with { Players = Number(name, Value(), 1, 100_000) }; break;
                case "--rounds": options = options with { Rounds = Number(name, Value(), 0, 10_000) }; break;
                case "--rate": options = options with { Rate = Number(name, Value(), 1, 1_000_000) }; break;
                case "--ramp": options = options with { RampRate = Number(name, Value(), 1, 1_000_000) }; break;
                case "--count": options = options with { Count = Number(name, Value(), 1, 10_000_000) }; break;
                case "--sources": options = options with { Sources = Number(name, Value(), 0, 60_000) }; break;
                case "--store": store = Value(); break;
                case "--postgres": options = options with { Postgres = Value() }; break;
                case "--access-points": options = options with { AccessPoints = Number(name, Value(), 1, 64) }; break;
                // Splits at spaces and knows no quoting: "--max-connections 30000" becomes two
                // arguments, and no single argument can contain a space.
                case "--service-args":
                    options = options with { ServiceArguments = Value().Split(' ', StringSplitOptions.RemoveEmptyEntries) };
                    break;
                case "--service": options = options with { ServiceDll = Path.GetFullPath(Value()) }; break;
                case "--service-gc":
                    // Value() has already moved i when args[i] is read, so args[i] is the value
                    // just checked and not the option's name.
                    options = options with { ServiceGc = Value() is "server" or "workstation" ? args[i] : throw new ArgumentException("--service-gc takes server or workstation") };
                    break;
                case "--duration": options = options with { Duration = TimeSpan.FromSeconds(Number(name, Value(), 1, 36_000)) }; break;
                default: throw new ArgumentException($"unknown option {name}");
            }
        }
        // With no --store, a known connection selects both stores and none selects SQLite. SQLite
        // comes first in the list for both.
        var stores = (store ?? (options.Postgres is null ? "sqlite" : "both")) switch
        {
            "sqlite" => new[] { "sqlite" },
            "postgres" => ["postgres"],
            "both" => ["sqlite", "postgres"],
            _ => throw new ArgumentException("--store takes sqlite, postgres or both"),
        };
        // An explicit "both" without a connection is refused here too; the default can't get this
        // far, as it is then SQLite.
        if (stores.Contains("postgres") && options.Postgres is null)
            throw new ArgumentException("--store postgres needs --postgres or NIMBRA_TEST_PG");
        return options with { Stores = stores };
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;

    /// <summary>
    /// NumberStyles.None admits digits only, so signs, spaces and separators fail, as does a number
    /// too large for int. Both bounds are allowed: "--access-points 64" passes and 65 throws.
    /// </summary>
    private static int Number(string name, string value, int min, int max) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number >= min && number <= max
            ? number
            : throw new ArgumentException($"{name} takes a whole number from {min} to {max}");
}
