using System.Globalization;
using System.Net;

namespace Nimbra.LoadGen;

/// <summary>What to run: how many players, how long at most, against which store or service.</summary>
public sealed record LoadOptions
{
    public const string Usage =
        """
        Usage: Nimbra.LoadGen [options]

        Runs many simulated players through register -> update -> get against the service on loopback and prints
        throughput, p50/p95/p99 latency per operation and the error count, then the raw loopback TCP round trip.

        Options:
          --clients N          concurrent players (default: 1000)
          --rounds N           update + get rounds per player after registering (default: 5)
          --store KIND         sqlite, postgres or both (default: both when a PostgreSQL connection is known, else sqlite)
          --postgres CONN      PostgreSQL server for a throw-away schema (default: $NIMBRA_TEST_PG, then $NIMBRA_POSTGRES)
          --entry HOST:PORT    load a service that is already running instead of starting one in this process
          --access-points N    access points of the service started here (default: 2)
          --duration SECONDS   stop after this long at the most (default: 120)
          -h, --help           show this text

        NIMBRA_LOADGEN_LOG=1 shows the log of the service started here on stderr.
        """;

    public int Clients { get; init; } = 1000;
    public int Rounds { get; init; } = 5;
    public IReadOnlyList<string> Stores { get; init; } = [];
    public string? Postgres { get; init; }
    public IPEndPoint? Entry { get; init; }
    public int AccessPoints { get; init; } = 2;
    public TimeSpan Duration { get; init; } = TimeSpan.FromSeconds(120);

    /// <summary>The options, or null when help was asked for.</summary>
    /// <exception cref="ArgumentException">An option is unknown or has a bad value.</exception>
    public static LoadOptions? Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        var options = new LoadOptions
        {
            Postgres = NonEmpty(environment("NIMBRA_TEST_PG")) ?? NonEmpty(environment("NIMBRA_POSTGRES")),
        };
        string? store = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{name} needs a value");
            switch (name)
            {
                case "-h" or "--help": return null;
                case "--clients": options = options with { Clients = Number(name, Value(), 1, 100_000) }; break;
                case "--rounds": options = options with { Rounds = Number(name, Value(), 0, 10_000) }; break;
                case "--store": store = Value(); break;
                case "--postgres": options = options with { Postgres = Value() }; break;
                case "--entry":
                    options = options with
                    {
                        Entry = IPEndPoint.TryParse(Value(), out var entry) && entry.Port > 0 ? entry
                            : throw new ArgumentException($"{name} takes an address and a port, e.g. 127.0.0.1:36284"),
                    };
                    break;
                case "--access-points": options = options with { AccessPoints = Number(name, Value(), 1, 64) }; break;
                case "--duration": options = options with { Duration = TimeSpan.FromSeconds(Number(name, Value(), 1, 3600)) }; break;
                default: throw new ArgumentException($"unknown option {name}");
            }
        }
        var stores = (store ?? (options.Postgres is null ? "sqlite" : "both")) switch
        {
            "sqlite" => new[] { "sqlite" },
            "postgres" => ["postgres"],
            "both" => ["sqlite", "postgres"],
            _ => throw new ArgumentException("--store takes sqlite, postgres or both"),
        };
        if (stores.Contains("postgres") && options.Postgres is null && options.Entry is null)
            throw new ArgumentException("--store postgres needs --postgres or NIMBRA_TEST_PG");
        return options with { Stores = options.Entry is null ? stores : ["running service"] };
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;

    private static int Number(string name, string value, int min, int max) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number >= min && number <= max
            ? number
            : throw new ArgumentException($"{name} takes a whole number from {min} to {max}");
}
