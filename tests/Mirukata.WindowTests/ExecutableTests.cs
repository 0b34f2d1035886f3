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
}
