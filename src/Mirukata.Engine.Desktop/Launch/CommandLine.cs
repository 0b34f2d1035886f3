using System.Globalization;
using System.Text;

namespace Mirukata.Engine.Desktop.Launch;

/// <summary>
/// A small table-driven command-line reader: options are declared with their help text and what they set,
/// so the host and the game can each add theirs. Accepts "--name value" and "--name=value".
/// </summary>
public sealed class CommandLine(string program)
{
    private sealed record Option(string Name, string? ValueName, string Help, Action<string?> Apply);

    private readonly List<Option> _options = new();
    private readonly List<Func<string?>> _checks = new();
    private readonly List<string> _notes = new();

    /// <summary>An option without a value.</summary>
    public CommandLine Flag(string name, string help, Action apply)
    {
        Add(new Option(name, null, help, _ => apply()));
        return this;
    }

    /// <summary>An option with a value; <paramref name="apply"/> throws <see cref="CommandLineException"/> for a bad one.</summary>
    public CommandLine Value(string name, string valueName, string help, Action<string> apply)
    {
        Add(new Option(name, valueName, help, v => apply(v!)));
        return this;
    }

    /// <summary>A rule over several options, checked after all are read; returns an error message or null.</summary>
    public CommandLine Check(Func<string?> check)
    {
        _checks.Add(check);
        return this;
    }

    /// <summary>A line printed under the options in the help.</summary>
    public CommandLine Note(string line)
    {
        _notes.Add(line);
        return this;
    }

    public CommandLineOutcome Parse(IReadOnlyList<string> args)
    {
        try
        {
            for (int i = 0; i < args.Count; i++)
            {
                var arg = args[i];
                if (arg is "--help" or "-h" or "-?") return CommandLineOutcome.Help;
                if (!arg.StartsWith("--", StringComparison.Ordinal)) throw new CommandLineException($"Unexpected argument '{arg}'.");
                int eq = arg.IndexOf('=');
                var name = eq < 0 ? arg : arg[..eq];
                var option = _options.Find(o => o.Name == name) ?? throw new CommandLineException($"Unknown option '{name}'.");
                if (option.ValueName == null)
                {
                    if (eq >= 0) throw new CommandLineException($"{name} takes no value.");
                    option.Apply(null);
                    continue;
                }
                string? value = eq >= 0 ? arg[(eq + 1)..] : i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
                if (string.IsNullOrEmpty(value)) throw new CommandLineException($"{name} needs a value: {name} {option.ValueName}.");
                option.Apply(value);
            }
            foreach (var check in _checks)
                if (check() is { } error) throw new CommandLineException(error);
            return CommandLineOutcome.Run;
        }
        catch (CommandLineException e)
        {
            return new CommandLineOutcome(false, e.Message);
        }
    }

    /// <summary>
    /// Parses the arguments of a program that only runs or explains itself: for --help the usage goes to
    /// <paramref name="output"/> and the exit code is 0, for a mistake the message and the usage go to
    /// <paramref name="error"/> and it is 2; null means the program should run.
    /// </summary>
    public int? ParseOrExitCode(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var outcome = Parse(args);
        if (outcome.HelpRequested)
        {
            output.Write(Usage);
            return 0;
        }
        if (outcome.Error == null) return null;
        error.WriteLine(outcome.Error);
        error.Write(Usage);
        return 2;
    }

    public string Usage
    {
        get
        {
            var lines = _options.Select(o => (Left: o.ValueName == null ? o.Name : $"{o.Name} {o.ValueName}", o.Help)).ToList();
            lines.Add(("--help", "Show this help and quit."));
            int width = lines.Max(l => l.Left.Length) + 2;
            var text = new StringBuilder($"Usage: {program} [options]\n\nOptions:\n");
            foreach (var (left, help) in lines) text.Append("  ").Append(left.PadRight(width)).Append(help).Append('\n');
            if (_notes.Count > 0) text.Append('\n');
            foreach (var note in _notes) text.Append(note).Append('\n');
            return text.ToString();
        }
    }

    /// <summary>Reads a whole number of at least <paramref name="minimum"/> for an option.</summary>
    public static int WholeNumber(string option, string value, int minimum = int.MinValue)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            throw new CommandLineException($"{option} needs a whole number, not '{value}'.");
        if (n < minimum) throw new CommandLineException($"{option} needs a number of at least {minimum}, not {n}.");
        return n;
    }

    /// <summary>Reads a file or folder path for an option, made absolute against the current folder.</summary>
    public static string FullPath(string option, string value)
    {
        try { return Path.GetFullPath(value); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new CommandLineException($"{option} needs a usable path, not '{value}'.");
        }
    }

    private void Add(Option option)
    {
        if (!option.Name.StartsWith("--", StringComparison.Ordinal) || option.Name.Contains('='))
            throw new ArgumentException($"Option names start with '--' and hold no '=': '{option.Name}'.");
        if (_options.Exists(o => o.Name == option.Name)) throw new ArgumentException($"The option {option.Name} is declared twice.");
        _options.Add(option);
    }
}
