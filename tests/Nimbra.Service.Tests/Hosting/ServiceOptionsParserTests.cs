/*
 * Pins down how ServiceOptionsParser turns a command line and an environment lookup into
 * ServiceOptions. Parse has three outcomes here: options, null when help is asked for, and an
 * ArgumentException whose message is meant for the user. The lookup is passed in as a function, so
 * no test reads the real environment.
 */
using System.Net;
using Nimbra.Service.Hosting;

namespace Nimbra.Service.Tests.Hosting;

public sealed class ServiceOptionsParserTests
{
    /// <summary>
    /// Answers null for any name, so a variable set on the machine running the tests cannot change
    /// the result.
    /// </summary>
    private static readonly Func<string, string?> NoEnvironment = _ => null;

    [Fact]
    public void Without_options_the_service_uses_SQLite_on_loopback_with_the_usual_ports()
    {
        // The null-forgiving mark is needed because Parse returns null for a help request.
        var options = ServiceOptionsParser.Parse([], NoEnvironment)!;

        Assert.Null(options.PostgresConnectionString);
        Assert.Equal([IPAddress.Loopback, IPAddress.IPv6Loopback], options.ListenAddresses);
        Assert.Null(options.EntryPort);
        Assert.Equal([36285, 36286], options.AccessPointPorts);
        // 1 << 20 is 1,048,576 bytes, or 1 MiB.
        Assert.Equal(1 << 20, options.Limits.MaxMessageBytes);
        Assert.Equal((false, (TimeSpan?)null), (options.OnlyIfLocal, options.StopWhenIdle));
        Assert.Equal((20_000, 256, 15.0, 10), (options.Limits.MaxConnections, options.Limits.MaxConnectionsPerAddress,
            options.Limits.AuthenticationTimeout.TotalSeconds, options.MaxSearchRows));
    }

    [Fact]
    public void Options_set_what_they_name()
    {
        var options = ServiceOptionsParser.Parse(
            ["--data-dir", "/srv/nimbra", "--listen", "any", "--entry-port", "4000", "--access-points", "4001,4002,4003",
             "--time-port", "off", "--max-message-bytes", "2048", "--idle-timeout", "120", "--verbose", "--auth-timeout", "5",
             "--max-connections", "30000", "--max-connections-per-address", "64", "--max-search-rows", "3",
             "--only-if-local", "--stop-when-idle", "600"], NoEnvironment)!;

        // The database path is not an option here: it follows from --data-dir, with nimbra.db
        // added to the folder.
        Assert.Equal("/srv/nimbra/nimbra.db", options.SqlitePath);
        // The one word "any" stands for two addresses, so the service listens on IPv4 and IPv6
        // alike.
        Assert.Equal([IPAddress.Any, IPAddress.IPv6Any], options.ListenAddresses);
        Assert.Equal((4000, 2048, 120.0), (options.EntryPort!.Value, options.Limits.MaxMessageBytes, options.Limits.IdleTimeout.TotalSeconds));
        Assert.Equal([4001, 4002, 4003], options.AccessPointPorts);
        Assert.Null(options.TimePort);
        Assert.True(options.Verbose);
        Assert.Equal((true, 600.0), (options.OnlyIfLocal, options.StopWhenIdle!.Value.TotalSeconds));
        Assert.Equal((30_000, 64, 5.0, 3), (options.Limits.MaxConnections, options.Limits.MaxConnectionsPerAddress,
            options.Limits.AuthenticationTimeout.TotalSeconds, options.MaxSearchRows));
    }

    [Fact]
    public void The_PostgreSQL_connection_comes_from_the_environment_or_the_option_which_wins()
    {
        // Answers for one name only, so the test also fails if the parser asks for another
        // variable. It still answers in the second call, where the option has to win.
        Func<string, string?> environment = name => name == ServiceOptionsParser.PostgresVariable ? "Host=from-env" : null;

        Assert.Equal("Host=from-env", ServiceOptionsParser.Parse([], environment)!.PostgresConnectionString);
        Assert.Equal("Host=given", ServiceOptionsParser.Parse(["--postgres", "Host=given"], environment)!.PostgresConnectionString);
    }

    /// <summary>
    /// Help comes after --verbose in these cases, so it must be recognised behind other options
    /// too.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for(string option) => Assert.Null(ServiceOptionsParser.Parse(["--verbose", option], NoEnvironment));

    /// <summary>
    /// Splitting at spaces makes the argument list, so "--data-dir" alone has no value after it,
    /// while "--entry-port -1" must take -1 as its value and not as another option. The whole
    /// message is compared, so the exception must carry no parameter name, which .NET would append.
    /// Throws also demands exactly ArgumentException, not a subclass.
    /// </summary>
    [Theory]
    [InlineData("--port", "unknown option --port")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--entry-port 70000", "--entry-port takes a whole number from 0 to 65535")]
    [InlineData("--entry-port -1", "--entry-port takes a whole number from 0 to 65535")]
    [InlineData("--access-points 5000,5000", "--access-points lists a port twice")]
    [InlineData("--access-points 5000,x", "--access-points takes a whole number from 0 to 65535")]
    [InlineData("--listen everywhere", "--listen takes loopback or any")]
    [InlineData("--max-message-bytes 10", "--max-message-bytes takes a whole number from 1024 to 2147483647")]
    [InlineData("--idle-timeout 0", "--idle-timeout takes a whole number from 1 to 86400")]
    [InlineData("--max-connections 0", "--max-connections takes a whole number from 1 to 10000000")]
    [InlineData("--max-connections-per-address x", "--max-connections-per-address takes a whole number from 1 to 10000000")]
    [InlineData("--max-search-rows 0", "--max-search-rows takes a whole number from 1 to 10000")]
    [InlineData("--auth-timeout", "--auth-timeout needs a value")]
    [InlineData("--stop-when-idle 0", "--stop-when-idle takes a whole number from 1 to 604800")]
    public void Bad_options_say_what_is_wrong(string line, string message) =>
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => ServiceOptionsParser.Parse(line.Split(' '), NoEnvironment)).Message);
}
