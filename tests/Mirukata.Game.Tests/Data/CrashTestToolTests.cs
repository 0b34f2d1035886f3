using System.Diagnostics;

namespace Mirukata.Game.Tests.Data;

public sealed class CrashTestToolTests
{
    /// <summary>
    /// Fifty SIGKILLs of a process that writes the saves and the preferences without pause: after each, every file
    /// loads as the game loads it and holds its old or its new content. The tool prints a fault per bad round.
    /// </summary>
    [Fact]
    public void Fifty_kills_in_the_middle_of_writing_leave_no_corrupt_or_lost_file() => FiftyKills([]);

    /// <summary>
    /// The same for the game itself: its data store, booted as the game boots, rewrites its saves and preferences
    /// through the game's own writers under its save loop, and is killed fifty times.
    /// </summary>
    [Fact]
    public void Fifty_kills_of_the_game_while_it_saves_leave_no_corrupt_or_lost_file() =>
        FiftyKills(["--", "dotnet", GameDll, "--save-loop", "--data-dir", "{dir}"]);

    private static void FiftyKills(string[] writer)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { ToolDll, "--kills", "50", "--seed", "20250101" }.Concat(writer)) info.ArgumentList.Add(argument);
        using var tool = Process.Start(info)!;
        var errors = tool.StandardError.ReadToEndAsync();
        string output = tool.StandardOutput.ReadToEnd();
        Assert.True(tool.WaitForExit(TimeSpan.FromMinutes(3)), "the crash test tool did not finish within three minutes");

        Assert.True(tool.ExitCode == 0, output + errors.Result);
        Assert.Contains("kills 50,", output);
        Assert.Contains("rounds with a corrupt, lost or wrong file 0", output);
    }

    private static string ToolDll => BuiltProgram.Dll("tools/Mirukata.CrashTest", "Mirukata.CrashTest.dll");

    private static string GameDll => BuiltProgram.Dll("src/Mirukata", "Mirukata.dll");
}
