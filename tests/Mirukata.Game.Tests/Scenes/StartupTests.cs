/*
 * Plays the game's real start, from the first scene to the title and on to the screen a tap leads
 * to. Each test builds a StartupBed, which sets stored preferences and the date before the test
 * steps any frames, so the start finds them in place. StepToTitle then waits until the title is
 * ready and the loading screen is gone; tests of anything earlier step the bed themselves. Waits
 * that depend on work on other threads go through the bed's own StepUntil, the others through a
 * limit in frames.
 */
using Mirukata.Engine;
using Mirukata.Engine.Input;
using Mirukata.Engine.Storage;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Online;
using Mirukata.Game.Scenes;
using Mirukata.Game.Stages;
using Util.Scenes;
using Util.Sounds;
using Util.UI.Buttons;
using Mirukata.Game.Tests.Support;

namespace Mirukata.Game.Tests.Scenes;

public sealed class StartupTests
{
    [Fact]
    public void A_first_start_writes_every_default_starts_the_sound_and_reaches_the_title_with_its_music()
    {
        using var start = new StartupBed();
        var title = start.StepToTitle();

        // Checks that the keys are stored, not merely readable: a getter could hide a missing key
        // behind its default.
        foreach (var key in PreferenceKeys.VolumeKeys.Concat(PreferenceKeys.SaveDataKeys))
            Assert.True(key.IsStored(start.Prefs), $"{key} was written");
        Assert.Equal(PreferenceDefaults.FullStamina, PreferenceKeys.Stamina.Get(start.Prefs));
        Assert.Equal(1f, SoundManager.Instance!.BGMVolume);
        start.Bed.StepUntil(() => SoundManager.Instance.IsPlayBGM(BGM._02_sora), 120, "the title music");
        Assert.Equal(Scene.Start, (Scene)start.Bed.World.Scenes.ActiveScene.BuildIndex);
        Assert.False(SceneUtil.IsLoaded(Scene.StartLoading));
        Assert.True(title.HS.StartBtn.Interactable);
    }

    /// <summary>
    /// Five is the limit: 7 is cut to 5, and 5 itself stays. The row with 0 shows that an empty
    /// meter is not mistaken for a missing one and refilled.
    /// </summary>
    [Theory]
    [InlineData(7, 5)]
    [InlineData(5, 5)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void Stored_hearts_beyond_a_full_meter_are_brought_back_to_five_and_fewer_stay(int stored, int after)
    {
        using var start = new StartupBed(prefs => PreferenceKeys.Stamina.Set(prefs, stored));
        start.StepToTitle();
        Assert.Equal(after, PreferenceKeys.Stamina.Get(start.Prefs));
    }

    /// <summary>
    /// Each row lacks just one of the two, so either alone must be enough to keep the player from
    /// the home map.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_tap_on_the_title_leads_a_player_without_a_name_or_the_terms_to_the_first_run_screen(int named, int accepted)
    {
        using var start = new StartupBed(prefs =>
        {
            PreferenceKeys.PlayerName.Set(prefs, named == 1 ? "みるか" : "");
            PreferenceKeys.TermOfService.Set(prefs, accepted);
        });
        var title = start.StepToTitle();

        start.Bed.Tap(title.HS.StartBtn.GameObject);
        // Locked in the same step as the tap, so a second tap cannot ask for another change of
        // scene.
        Assert.False(title.HS.StartBtn.Interactable);
        start.StepUntil(() => start.Bed.World.FindComponents<TermsofService>().Any() && NowLoadingWindow.Instance == null, "the first-run screen");
        // The terms are open only for the player who has not accepted them; the one who lacks just
        // a name finds them hidden.
        Assert.Equal(accepted == 0, start.Bed.World.FindComponents<TermsofService>().Single().Terms.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_title_leads_a_known_player_to_the_home_map()
    {
        using var start = new StartupBed(prefs =>
        {
            PreferenceKeys.PlayerName.Set(prefs, "みるか");
            PreferenceKeys.TermOfService.Set(prefs, 1);
        });
        var title = start.StepToTitle();

        start.Bed.Tap(title.HS.StartBtn.GameObject);
        Assert.False(title.HS.StartBtn.Interactable);
        start.Bed.StepUntil(() => Global.instance is { IsReady: true } && NowLoadingWindow.Instance == null, 600, "the home map");
        Assert.Equal(Scene.Global, (Scene)start.Bed.World.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void The_title_logo_drops_in_and_only_then_does_the_start_button_take_a_tap()
    {
        using var start = new StartupBed();
        // StepToTitle would return only after the logo had settled, so this waits merely for the
        // title to exist and catches the drop near its start.
        start.StepUntil(() => start.Title != null, "the title");
        var title = start.Title!;
        start.Bed.Step();
        var logo = title.HS.Title.Transform;
        float rest = Templates.Theme.TitleLogoY;
        // A larger Y is higher, and the margin of 90 separates a logo still to fall from one
        // nearly at rest.
        Assert.True(logo.AnchoredPosition.Y > rest + 90, "the logo starts above its place");
        Assert.False(title.HS.StartBtn.Interactable);

        start.Bed.Host.StepFor(1.3f);
        // The last argument is a tolerance of half a unit, not a number of decimals.
        Assert.Equal(rest, logo.AnchoredPosition.Y, 0.5f);
        Assert.True(title.HS.StartBtn.Interactable);
        Assert.True(Engine.Tweening.Tweens.IsTweening(title.HS.Tap.Transform), "the prompt pulses");
    }

    [Fact]
    public void The_back_key_on_the_title_asks_whether_to_quit_and_answers_stay_to_a_second_press()
    {
        using var start = new StartupBed();
        var title = start.StepToTitle();

        start.Bed.Host.PressKey(Key.Escape);
        Assert.True(title.Quit.IsShown);
        start.Bed.Host.PressKey(Key.Escape);
        Assert.False(title.Quit.IsShown);
        // Closing the question with the key must count as staying, not as an answer to quit.
        Assert.False(start.Bed.World.QuitRequested);

        // The second press closed the question, so a third opens it again for the Yes button.
        start.Bed.Host.PressKey(Key.Escape);
        start.Bed.Tap(title.Quit.Window.GetComponentsInChildren<CustomButton>().First(b => b.Name == "Yes").GameObject);
        Assert.True(start.Bed.World.QuitRequested);
    }

    /// <summary>
    /// Null stands for no effect. The rows cover both scenes dressed, neither, and the first scene
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(10, SeasonEffects.HalloweenStartLoading, SeasonEffects.HalloweenStart)]
    [InlineData(12, null, null)]
    [InlineData(4, SeasonEffects.NormalStartLoading, null)]
    public void The_first_scene_and_the_title_wear_the_seasons_effect(int month, string? firstScene, string? title)
    {
        using var start = new StartupBed(today: new DateTimeOffset(2026, month, 20, 9, 0, 0, TimeSpan.Zero));
        // One frame brings up the first scene; waiting for the title would miss it.
        start.Bed.Step();
        var loading = start.Bed.World.FindComponents<StartLoading>().Single();
        // SingleOrDefault gives null for no child and throws for two, so this also rules out
        // effects piled on each other.
        Assert.Equal(firstScene, loading.SeasonTransform.Children.Select(c => c.GameObject.Name).SingleOrDefault());

        var enter = start.StepToTitle();
        Assert.Equal(title, enter.SeasonTransform.Children.Select(c => c.GameObject.Name).SingleOrDefault());
    }

    [Fact]
    public void The_take_over_form_confirms_only_with_both_a_mail_address_and_a_password()
    {
        using var start = new StartupBed();
        var title = start.StepToTitle();
        var confirm = title.confirmBtn_login;
        // No frame is stepped between the edits and the checks, so the button has to follow each
        // change of text at once, and lock again when a field is emptied.
        Assert.False(confirm.Interactable);

        title.InputMailAddressForLogin.Text = "player@example.jp";
        Assert.False(confirm.Interactable);
        title.InputPWForLogin.Text = "secret";
        Assert.True(confirm.Interactable);
        title.InputMailAddressForLogin.Text = "";
        Assert.False(confirm.Interactable);
    }
}
