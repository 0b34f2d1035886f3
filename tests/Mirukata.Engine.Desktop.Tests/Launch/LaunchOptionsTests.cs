/*
 * Tests how command-line arguments become LaunchOptions. The options object registers its switches
 * on a CommandLine, whose Parse fills that same object and returns an outcome: run, help
 * requested, or an error with a message. The tests cover accepted spellings, defaults, error
 * texts, the usage text, and a game adding its own switch to the same command line.
 */
using Mirukata.Engine.Desktop.Launch;

namespace Mirukata.Engine.Desktop.Tests.Launch;

public class LaunchOptionsTests
{
    /// <summary>
    /// Registration has to come before parsing, as the command line knows an option only once it
    /// has been added. The returned options are the instance that parsing wrote to; after an error
    /// they are of no interest to these tests.
    /// </summary>
    private static (LaunchOptions Options, CommandLineOutcome Outcome) Parse(params string[] args)
    {
        var options = new LaunchOptions();
        var commandLine = new CommandLine("Mirukata");
        options.AddTo(commandLine);
        return (options, commandLine.Parse(args));
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // The space in the folder name shows that a value is taken whole from its argument and not
        // split again.
        var dir = Path.Combine(Path.GetTempPath(), "m data");
        var (o, outcome) = Parse("--fullscreen", "--data-dir", dir, "--screenshot=shot.png", "--after-frames", "12",
            "--quit-after-frames=90", "--seed", "-42", "--frame-stats", "frames.json");

        Assert.Equal(CommandLineOutcome.Run, outcome);
        Assert.True(o.Fullscreen);
        Assert.False(o.Windowed);
        Assert.Equal(dir, o.DataDirectory);
        // Relative file names come back as full paths, resolved against the current directory.
        Assert.Equal(Path.GetFullPath("shot.png"), o.ScreenshotPath);
        Assert.Equal((12, 90, -42), (o.ScreenshotAfterFrames, o.QuitAfterFrames, o.Seed));
        Assert.Equal(Path.GetFullPath("frames.json"), o.FrameStatsPath);
        // Compared by value with a fresh instance, so a further setting passed on to the world
        // would show up here.
        Assert.Equal(new WorldOptions { DataDirectory = dir, Seed = -42 }, o.ToWorldOptions());
    }

    [Fact]
    public void No_options_plays_in_a_window_with_the_usual_folders()
    {
        var (o, outcome) = Parse();

        Assert.Equal(CommandLineOutcome.Run, outcome);
        Assert.False(o.Fullscreen);
        Assert.Null(o.DataDirectory);
        Assert.Null(o.Seed);
        Assert.Null(o.ScreenshotPath);
        Assert.Null(o.FrameStatsPath);
    }

    /// <summary>
    /// Parsing stops at the help switch: in the last row --bogus goes unreported, although on its
    /// own it is an error.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--seed", "1", "--help", "--bogus")]
    public void Help_wins_over_everything_after_it(params string[] args) =>
        Assert.True(Parse(args).Outcome.HelpRequested);

    /// <summary>
    /// Rows give a fragment of the message, then the arguments. 99999999999 is all digits but
    /// exceeds the int range, so it gets the same message as abc. After --data-dir, --windowed is
    /// read as the next option and not as the folder, whereas -42 after --seed is accepted as a
    /// value. The last rows break rules between options, where each argument is valid by itself.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--bogus'", "--bogus")]
    [InlineData("Unexpected argument 'stage1'", "stage1")]
    [InlineData("--seed needs a whole number, not 'abc'", "--seed", "abc")]
    [InlineData("--seed needs a whole number, not '99999999999'", "--seed", "99999999999")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--frame-stats needs a value", "--frame-stats")]
    [InlineData("--data-dir needs a value", "--data-dir", "--windowed")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--windowed takes no value", "--windowed=yes")]
    [InlineData("--quit-after-frames needs a number of at least 1, not 0", "--quit-after-frames", "0")]
    [InlineData("--screenshot needs --after-frames", "--screenshot", "a.png")]
    [InlineData("--after-frames only goes with --screenshot", "--after-frames", "5")]
    [InlineData("--windowed and --fullscreen cannot be used together", "--windowed", "--fullscreen")]
    public void Bad_command_lines_say_what_is_wrong(string message, params string[] args)
    {
        var outcome = Parse(args).Outcome;

        Assert.True(outcome.IsError);
        Assert.Contains(message, outcome.Error);
    }

    [Fact]
    public void The_usage_lists_every_option_and_the_font_setting()
    {
        var commandLine = new CommandLine("Mirukata");
        new LaunchOptions().AddTo(commandLine);

        foreach (var option in new[] { "--windowed", "--fullscreen", "--data-dir DIR", "--screenshot FILE", "--after-frames N", "--quit-after-frames N", "--seed N", "--frame-stats FILE", "--help" })
            Assert.Contains(option, commandLine.Usage);
        Assert.Contains("MIRUKATA_FONT", commandLine.Usage);
    }

    [Fact]
    public void The_game_can_add_options_of_its_own_beside_the_hosts()
    {
        var options = new LaunchOptions();
        string? stage = null;
        var commandLine = new CommandLine("Mirukata");
        options.AddTo(commandLine);
        // The callback stores the value during Parse, so stage is still null until then.
        commandLine.Value("--stage", "AREA-STAGE", "Start in a stage.", v => stage = v);

        Assert.Equal(CommandLineOutcome.Run, commandLine.Parse(["--stage", "1-5", "--seed", "3"]));
        Assert.Equal("1-5", stage);
        Assert.Equal(3, options.Seed);
        // Option names are unique across the host and the game: --seed was already registered by
        // AddTo, and taking it again throws even as a flag.
        Assert.Throws<ArgumentException>(() => commandLine.Flag("--seed", "again", () => { }));
    }
}
