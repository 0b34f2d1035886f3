/*
 * Turns the command line into the immutable settings that KillLoop runs on. Parse starts from the
 * defaults and replaces one property per option, so a repeated option keeps its last value. Bad
 * input ends in an ArgumentException, which Program prints with the usage text before returning 2.
 */
using System.Globalization;

namespace Mirukata.CrashTest;

/// <summary>The command line of the kill loop.</summary>
public sealed record CrashOptions
{
    public const string Usage = """
        usage: Mirukata.CrashTest [--kills N] [--seed N] [--max-delay-ms N] [--dir DIR] [-- CHILD COMMAND ...]
               Mirukata.CrashTest --write-loop DIR

        Starts a writer of saves and preferences again and again, kills it with SIGKILL at a random moment
        after it is ready, and after every kill checks that each file loads as the game loads it and holds
        either the content it had before the write or the new one.

          --kills N          how many kills (default 1000)
          --seed N           seed of the random moments, to repeat a run (default: a new one, printed)
          --max-delay-ms N   the latest moment of a kill after the writer is ready (default 80)
          --dir DIR          the data folder to use (default: a new temporary one, removed after a clean run)
          -- CHILD ...       the writer to start instead of this tool's own (--write-loop); "{dir}" in its
                             arguments stands for the data folder. It must print "ready N", "begin N" and
                             "saved N" lines and store generation N as SaveLoopContent describes.
          --write-loop DIR   be the writer: write generation after generation into DIR until killed
        """;

    public int Kills { get; init; } = 1000;
    /// <summary>
    /// Next never returns a negative number, so a printed seed is accepted again by --seed, whose
    /// minimum is 0.
    /// </summary>
    public int Seed { get; init; } = Random.Shared.Next();
    public int MaxDelayMs { get; init; } = 80;
    /// <summary>
    /// Null makes KillLoop create a temporary folder, which it deletes only when no round failed.
    /// </summary>
    public string? DataDirectory { get; init; }
    public IReadOnlyList<string>? ChildCommand { get; init; }

    /// <exception cref="ArgumentException">An option is unknown or its value is missing or out of range.</exception>
    public static CrashOptions Parse(IReadOnlyList<string> args)
    {
        var options = new CrashOptions();
        for (int i = 0; i < args.Count; i++)
        {
            // Moves i onto the value, so the loop's own step then lands on the next option. With
            // "--kills 5" at 0, i becomes 1 here and 2 after the step. The messages name the
            // option as args[i - 1] for the same reason.
            string Value() => ++i < args.Count ? args[i] : throw new ArgumentException($"{args[i - 1]} needs a value.");
            int Number(int min) => int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= min
                ? n
                : throw new ArgumentException($"{args[i - 1]} takes a whole number of at least {min}, not '{args[i]}'.");
            options = args[i] switch
            {
                "--kills" => options with { Kills = Number(1) },
                "--seed" => options with { Seed = Number(0) },
                "--max-delay-ms" => options with { MaxDelayMs = Number(0) },
                "--dir" => options with { DataDirectory = Path.GetFullPath(Value()) },
                "--" when i + 1 < args.Count => options with { ChildCommand = args.Skip(i + 1).ToList() },
                "--" => throw new ArgumentException("-- needs the writer's command after it."),
                _ => throw new ArgumentException($"Unknown option '{args[i]}'."),
            };
            // The rest belongs to the writer's command; going on would reject its arguments as
            // unknown options.
            if (options.ChildCommand != null) break;
        }
        return options;
    }
}
