namespace Mirukata.WindowTests;

/// <summary>The executable's answers to a bad start, before any window opens.</summary>
public class ExecutableTests
{
    [Theory]
    [InlineData(0, "Usage: Mirukata [options]", "--help")]
    [InlineData(2, "Unknown option '--bogus'", "--bogus")]
    [InlineData(2, "--seed needs a whole number, not 'x'", "--seed", "x")]
    [InlineData(2, "--stage: '9-1' is no stage key: a stage is written AREA-STAGE", "--stage", "9-1")]
    [InlineData(2, "--story: '11' is no story: the stories are 1 to 10.", "--story", "11")]
    [InlineData(2, "--open: 'Nowhere' is no screen: the screens are StartLoading, Start, Global", "--open", "Nowhere")]
    [InlineData(2, "each choose what opens: use one.", "--story", "2", "--open", "Ranking")]
    [InlineData(2, "each choose what opens: use one.", "--map", "1", "--stage", "1-2")]
    [InlineData(2, "--map: \"9\" is no area", "--map", "9")]
    [InlineData(2, "--settings opens over the title: it goes with none of", "--settings", "--map", "0")]
    [InlineData(1, "Could not open a window: DISPLAY is not set", "--data-dir", "{home}/saves")]
    public void A_bad_start_gets_a_clear_message_and_exit_code_without_a_stack_trace(int exitCode, string message, params string[] args)
    {
        using var game = new GameProcess(display: null);
        // A plain file where a folder is needed cannot be written into, even by root.
        File.WriteAllText(Path.Combine(game.Home, "a-file"), "");
        game.Start(args);

        int code = game.WaitForExit(TimeSpan.FromSeconds(60));

        var said = game.Output + "\n" + game.Errors;
        Assert.Equal(exitCode, code);
        Assert.Contains(message.Replace("{home}", game.Home), said);
        Assert.DoesNotContain("   at ", said);
        if (exitCode == 2) Assert.Contains("Usage:", game.Errors);
    }

    /// <summary>
    /// A display that answers the door but cannot make the window (here a server without OpenGL) used to take the
    /// game down with a segmentation fault inside the window library; a display that is not there at all gets
    /// the same clear refusal.
    /// </summary>
    [Theory]
    [InlineData(true, "has no OpenGL (its GLX extension is missing)")]
    [InlineData(false, "cannot be reached")]
    public void A_display_that_cannot_make_the_window_gets_the_host_message_and_exit_code_1(bool serverWithoutOpenGl, string message)
    {
        using var display = serverWithoutOpenGl ? new VirtualDisplay("-extension", "GLX") : null;
        using var game = new GameProcess(display?.Name ?? ":" + UnusedDisplayNumber());
        game.Start("--data-dir", Path.Combine(game.Home, "saves"), "--quit-after-frames", "5");

        int code = game.WaitForExit(TimeSpan.FromSeconds(60));

        var said = game.Output + "\n" + game.Errors;
        Assert.Equal(1, code);
        Assert.Contains("Could not open a window: the X display", said);
        Assert.Contains(message, said);
        Assert.DoesNotContain("   at ", said);
    }

    // A display number with no server's socket or lock: nothing answers there.
    private static int UnusedDisplayNumber() =>
        Enumerable.Range(900, 99).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));

    /// <summary>
    /// A display that goes away after the check ended the game with the X library's own words when the window
    /// library had connected (cut after 1000 bytes), or a segmentation fault when it could not connect at all (cut
    /// at once); the host now says why, with the exit code of a machine that cannot run the game.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    public void A_display_that_goes_away_while_the_window_opens_gets_the_host_message_and_exit_code_1(int bytesBeforeCut)
    {
        using var server = new VirtualDisplay();
        using var vanishing = new VanishingDisplay(server, bytesBeforeCut);
        using var game = new GameProcess(vanishing.Name);
        game.Start("--data-dir", Path.Combine(game.Home, "saves"), "--quit-after-frames", "5");

        int code = game.WaitForExit(TimeSpan.FromSeconds(60));

        var said = game.Output + "\n" + game.Errors;
        Assert.Equal(1, code);
        Assert.Contains($"Could not open a window: the X display '{vanishing.Name}' went away while the window was opening.", said);
        Assert.DoesNotContain("X connection to", said);
    }
}
