/*
 * Turns the command line into an immutable record of what to play and where to write the figures.
 * Parse walks the arguments once and copies the record with one change per option, so a repeated
 * option replaces its earlier value, except that the stage options may appear only once in total.
 * The private helpers check each value and throw ArgumentException with text meant for the user.
 * Usage repeats defaults and accepted values by hand, so it has to change together with the
 * initialisers and the switch.
 */
using System.Globalization;
using Mirukata.Game.Stages;
using Mirukata.Players;

namespace Mirukata.AutoPlay;

/// <summary>What to play: which stages, how often, from which seed, by which players, and where the figures go.</summary>
public sealed record AutoPlayOptions
{
    public const string Usage =
        """
        Usage: Mirukata.AutoPlay (--stages KEYS | --area N | --all) [options]

        Plays stages through the real stage scene on the headless host, many runs in parallel, each from its own
        seed, and prints per stage: runs, wins, win rate, mean cell moves to win, perfect-clear wins, mean score
        and grades S/A, beside the designed band; the last line is the win rate over everything played.

        Stages (one of):
          --stages KEYS     stages by key, separated by commas: 1-1,2B-1 (AREA-STAGE, or AREAB-1 for a boss)
          --area N          the nineteen stages and the boss of area N (1 to 8)
          --all             every stage of every area: 160

        Options:
          --runs N          runs per stage and player (default: 20)
          --seed S          the seed every run's own seed is drawn from (default: 1)
          --player NAMES    novice, careful or strong, or several separated by commas (default: careful)
          --stock COUNTS    weapons held at the start of every run: slingshot, bat, pistol, machine gun, bomb
                            (default: 0,0,0,0,0, as a new player holds none; the band is for play alone)
          --jobs N          stages played at once, one world each (default: the processor count)
          --csv FILE        write the figures per player and stage as CSV
          --runs-csv FILE   write every run as CSV: its seed, how it ended and the goal's count after each move
          --plot FILE.png   draw the win rate of each player along the stages over the band, the boss stages
                            marked and the mean moves to win on a second axis; the figures drawn are kept beside
                            it (FILE.figures.csv), so players run one after the other gather in one picture
          --band FILE       the designed band (default: band.csv beside the tool)
          -h, --help        show this text
        """;

    /// <summary>
    /// Empty only in a record built without Parse, which insists on a stage option.
    /// </summary>
    public IReadOnlyList<StageKey> Stages { get; init; } = [];
    public int Runs { get; init; } = 20;
    public int Seed { get; init; } = 1;
    public IReadOnlyList<string> Players { get; init; } = ["careful"];
    // The band is met by play alone: a player who saves a lost stage with a bomb and then clears the board wins
    // by a perfect clear, which says nothing about the goal.
    public IReadOnlyList<int> Stock { get; init; } = [0, 0, 0, 0, 0];
    public int Jobs { get; init; } = Environment.ProcessorCount;
    public string? Csv { get; init; }
    public string? RunsCsv { get; init; }
    public string? Plot { get; init; }
    public string Band { get; init; } = BandTable.DefaultPath;

    /// <summary>Where the figures behind the plot are kept: beside it, "band.png" → "band.figures.csv".</summary>
    public string? PlotFigures => Plot == null ? null : Path.ChangeExtension(Plot, ".figures.csv");

    /// <summary>The options, or null when help was asked for.</summary>
    /// <exception cref="ArgumentException">An option is unknown, missing its value or has a bad one.</exception>
    public static AutoPlayOptions? Parse(IReadOnlyList<string> args)
    {
        var options = new AutoPlayOptions();
        // Counts the stage options, not the stages: "--area 1 --all" gives 2 and no stage option
        // gives 0, and both are refused after the loop.
        int choices = 0;
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            // Takes the next argument and moves the loop's own index past it, so each option must
            // call this exactly once. Text starting with a dash counts as a value too, which lets
            // --seed take -5.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{name} needs a value");
            switch (name)
            {
                // Returns at once, so mistakes after the help option go unreported, while one
                // before it has already thrown.
                case "-h" or "--help": return null;
                case "--stages": options = options with { Stages = StageList(Value()) }; choices++; break;
                case "--area": options = options with { Stages = AreaStages(Number(name, Value(), 1, StageKey.Areas)) }; choices++; break;
                case "--all":
                    // Areas follow one another in number order, each ending with its boss, so the
                    // list is in play order.
                    options = options with { Stages = Enumerable.Range(1, StageKey.Areas).SelectMany(AreaStages).ToList() };
                    choices++;
                    break;
                case "--runs": options = options with { Runs = Number(name, Value(), 1, 100_000) }; break;
                case "--seed": options = options with { Seed = Number(name, Value(), int.MinValue, int.MaxValue) }; break;
                case "--player": options = options with { Players = PlayerList(Value()) }; break;
                case "--stock": options = options with { Stock = StockList(Value()) }; break;
                case "--jobs": options = options with { Jobs = Number(name, Value(), 1, 1024) }; break;
                case "--csv": options = options with { Csv = Value() }; break;
                case "--runs-csv": options = options with { RunsCsv = Value() }; break;
                case "--plot":
                    // Kept in a local because the value is both checked and stored; a second
                    // Value() call would swallow the following argument.
                    string plot = Value();
                    if (!plot.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new ArgumentException($"--plot writes a PNG file: '{plot}' does not end in .png");
                    options = options with { Plot = plot };
                    break;
                case "--band": options = options with { Band = Value() }; break;
                default: throw new ArgumentException($"unknown option {name}");
            }
        }
        // Checked after the loop because stage options may stand anywhere among the others.
        if (choices != 1) throw new ArgumentException("say which stages to play: one of --stages KEYS, --area N or --all");
        return options;
    }

    /// <summary>The nineteen stages of an area and its boss, in play order.</summary>
    public static IReadOnlyList<StageKey> AreaStages(int area) =>
        [.. Enumerable.Range(1, StageKey.LastOrdinaryStage).Select(s => StageKey.Of(area, s)), StageKey.Of(area, StageKey.BossStage)];

    private static List<StageKey> StageList(string text)
    {
        var keys = new List<StageKey>();
        foreach (var part in text.Split(','))
        {
            if (!StageKey.TryParse(part.Trim(), out var key)) throw new ArgumentException(StageKey.Mistake(part.Trim()));
            // Keeps the order typed and drops repeats: "1-1,2B-1,1-1" gives two stages, so none is
            // played twice over for the same player.
            if (!keys.Contains(key)) keys.Add(key);
        }
        return keys;
    }

    private static List<string> PlayerList(string text)
    {
        // Trimming comes before Distinct, so "novice, novice" counts as one player.
        var names = text.Split(',').Select(n => n.Trim()).Distinct().ToList();
        foreach (var n in names)
            if (!Strategies.Names.Contains(n)) throw new ArgumentException($"'{n}' is no player: --player takes {string.Join(", ", Strategies.Names)}");
        return names;
    }

    private static List<int> StockList(string text)
    {
        var cells = text.Split(',');
        // A count belongs to a weapon by its position, so each has to be given, zeros included:
        // "0,0,0,0,2" means two bombs and nothing else.
        if (cells.Length != Weapon.Count) throw new ArgumentException($"--stock takes {Weapon.Count} counts (slingshot, bat, pistol, machine gun, bomb), not {cells.Length}");
        return cells.Select(c => Number("--stock", c.Trim(), 0, 99)).ToList();
    }

    /// <summary>
    /// Only digits and a leading sign are accepted, so "1,000" and " 5" are refused, which is why
    /// StockList trims its cells first. A number too large for int fails in TryParse and gets the
    /// same message as one outside the range, such as 0 for --runs. The invariant culture keeps the
    /// reading of the sign the same on every machine.
    /// </summary>
    private static int Number(string name, string text, int min, int max) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max
            ? n
            : throw new ArgumentException($"{name} takes a whole number from {min} to {max}, not '{text}'");
}
