/*
 * Runs the game in a virtual display and judges its sound from outside, by a recording and by its
 * printed lines. One test starts display, card and game in that order, clicks a button, then
 * measures the recording once the game has quit; the other sets no sound server folder and counts
 * the warning.
 */
namespace Mirukata.WindowTests;

/// <summary>The game with a sound card (a virtual one) and without: the showcase's music is heard, or the game plays on silently.</summary>
public class SoundWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void The_showcase_plays_its_music_and_the_button_sound_to_the_sound_card()
    {
        // Throwing fails the test here, whereas a missing Xvfb or xdotool skips it.
        if (VirtualSoundCard.Missing is { } missing) throw new InvalidOperationException(missing);
        using var display = new VirtualDisplay();
        using var card = new VirtualSoundCard();
        using var game = new GameProcess(display.Name) { SoundServerFolder = card.Folder }
            .Start("--data-dir", "{home}/data", "--quit-after-frames", "420");
        game.WaitForOutput("First frame", Patience);
        var window = display.Xdotool("search", "--sync", "--name", "ミルカタ").Split('\n')[0];
        Thread.Sleep(1500);
        // The button's centre: reference (540, 1200) in the default half-size window.
        display.Xdotool("mousemove", "--window", window, "270", "360");
        // With the wait above, the sleeps add up to 1.5 + 3 × 0.7 = 3.6 s, which must fit before
        // frame 420 ends the run.
        for (int press = 0; press < 3; press++)
        {
            display.Xdotool("mousedown", "1");
            Thread.Sleep(100);
            display.Xdotool("mouseup", "1");
            Thread.Sleep(600);
        }
        Assert.Equal(0, game.WaitForExit(Patience));
        card.StopRecording();

        Assert.DoesNotContain("No audio device", game.Output + game.Errors);
        var heard = new WavLevels(card.Recording);
        // An amplitude of 0.01 is 20·log10(0.01) = -40 dBFS.
        Assert.True(heard.SecondsLouderThan(0.01) >= 2.0, $"music was heard for a while ({heard.SecondsLouderThan(0.01):0.0} s above -40 dBFS)");
        Assert.InRange(heard.Peak, 0.02, 0.999);
        Assert.True(heard.FullScaleSamples == 0, "nothing clipped");
    }

    [WindowFact]
    public void Without_a_sound_card_the_game_says_so_once_and_plays_on_silently()
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display.Name).Start("--data-dir", "{home}/data", "--quit-after-frames", "120");
        Assert.Equal(0, game.WaitForExit(Patience));
        // The newline keeps the last output line and the first error line from merging into one
        // and being counted once.
        var all = (game.Output + "\n" + game.Errors).Split('\n');
        Assert.Single(all, l => l.Contains("No audio device", StringComparison.Ordinal));
    }
}
