using System.Diagnostics;

namespace Mirukata.WindowTests;

/// <summary>Full screen on request and on the keys, seen from the X server's side (the window's size).</summary>
public class FullscreenWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void The_game_starts_full_screen_when_asked_and_F11_and_Alt_Enter_switch()
    {
        using var display = new VirtualDisplay(); // 1280 × 1024
        using var game = new GameProcess(display.Name).Start("--data-dir", "{home}/data", "--fullscreen", "--quit-after-frames", "3600");
        game.WaitForOutput("First frame", Patience);
        var window = display.Xdotool("search", "--sync", "--name", "ミルカタ").Split('\n')[0];
        WaitForSize(display, window, "1280x1024");
        display.Xdotool("windowfocus", "--sync", window);

        display.Xdotool("keydown", "F11", "sleep", "0.4", "keyup", "F11");
        WaitForSize(display, window, "540x960");

        // Alt stays down across a few frames, as a hand holds it, and so does Return: the game reads the keys once a
        // frame, and a frame on a machine busy with the other window tests can take a good part of a second.
        // Return is let go before the X server's key repeat would start (660 ms).
        display.Xdotool("keydown", "alt", "sleep", "0.4", "keydown", "Return", "sleep", "0.4", "keyup", "Return", "sleep", "0.4", "keyup", "alt");
        WaitForSize(display, window, "1280x1024");
    }

    private static void WaitForSize(VirtualDisplay display, string window, string size)
    {
        var clock = Stopwatch.StartNew();
        string geometry;
        do
        {
            geometry = display.Xdotool("getwindowgeometry", window);
            if (geometry.Contains("Geometry: " + size, StringComparison.Ordinal)) return;
            Thread.Sleep(100);
        } while (clock.Elapsed < TimeSpan.FromSeconds(30)); // a loaded machine can take its time over a mode switch
        Assert.Fail($"The window did not become {size}: {geometry}");
    }
}
