/*
 * Checks the sounds that controls play through SoundManager: a button's click effect, and the tone
 * of a volume slider when the finger lifts. Sounds registers silent clips, creates the manager and
 * waits for its loading, so a test that skips it runs with no manager at all. Whatever happens to
 * the sound, the click itself must still reach the listeners, which _clicks records.
 */
using Mirukata.Engine;
using Mirukata.Engine.Audio;
using Mirukata.Engine.UI;
using Util.Sounds;
using Util.UI;
using Util.UI.Buttons;

namespace Mirukata.Game.Tests.Controls;

public sealed class ClickSoundTests : IDisposable
{
    private readonly ControlsBed _bed = new();
    private readonly List<string> _clicks = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>A sound manager holding one-second clips of the given effects only.</summary>
    private SoundManager Sounds(params SE[] effects)
    {
        // Registered before the manager exists, because the manager loads its effects from this
        // path. A clip has 1000 samples at 1000 per second.
        _bed.World.Resources.RegisterObject("ScriptableObjects/Sounds/SE",
            new SoundsObject(effects.Select(e => new AudioClip(e.ToString(), new float[1000], 1000, 1)).ToArray()));
        using (_bed.World.BeginBuild())
        {
            var manager = new GameObject("SoundManager").AddComponent<SoundManager>();
            manager.startBGMPath = "";
        }
        // Loading spans frames, so the helper returns only once the effects are ready, allowing up
        // to 30 frames.
        _bed.Host.StepUntil(() => SoundManager.Instance!.IsCompleteLoadStartSE, 30, "the effects");
        return SoundManager.Instance!;
    }

    private CustomButton SoundingButton()
    {
        var button = _bed.Button("button", 100, 100);
        button.IsPlaySe = true;
        button.Se = SE._01_ButtonPress;
        button.OnClick.AddListener(() => _clicks.Add("button"));
        return button;
    }

    [Fact]
    public void A_click_plays_its_effect_from_the_start_and_a_muted_simulated_click_does_not()
    {
        var sounds = Sounds(SE._01_ButtonPress);
        var button = SoundingButton();

        // Muting drops only the sound; the listener still runs, and this is the first of the three
        // clicks counted below.
        button.Click(isMuteSe: true);
        Assert.False(sounds.IsPlaySE(SE._01_ButtonPress));

        _bed.Host.Tap(button.GameObject);
        Assert.True(sounds.IsPlaySE(SE._01_ButtonPress));
        // Lets playback move on, so that a restart can be told from a sound that simply continued.
        _bed.Host.Step(20);
        button.Click();

        // Single also demands that just one source holds the clip, so the second click must reuse
        // it and rewind it to near zero.
        var source = sounds.GameObject.GetComponents<AudioSource>().Single(s => s.Clip?.Name == "_01_ButtonPress");
        Assert.True(source.Time < 0.05f);
        Assert.Equal(3, _clicks.Count);
    }

    [Fact]
    public void Without_a_sound_manager_the_click_goes_on_and_the_failure_is_logged()
    {
        var button = SoundingButton();
        // The failed sound is expected as a logged error naming the effect; it must not stop the
        // listener or leave the lock held.
        _bed.Host.ExpectLog(LogLevel.Error, "_01_ButtonPress", "Controls");

        _bed.Host.Tap(button.GameObject);

        Assert.Equal(new[] { "button" }, _clicks);
        Assert.False(SelectableController.IsPress);
    }

    [Fact]
    public void An_effect_that_is_not_loaded_is_skipped_quietly()
    {
        // The manager is present but holds a different effect from the one the button asks for.
        Sounds(SE._31_pi53);
        var button = SoundingButton();

        _bed.Host.Tap(button.GameObject); // an error logged here would fail the step

        Assert.Equal(new[] { "button" }, _clicks);
    }

    [Fact]
    public void Lifting_the_finger_from_a_volume_slider_plays_the_tone()
    {
        var sounds = Sounds(SE._31_pi53);
        var go = _bed.Box("volume", 100, 100, 600, 80);
        go.AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        go.AddComponent<SliderHandler>();
        var bounds = go.Transform.WorldBounds();

        _bed.Host.PointerDown(bounds.Center);
        _bed.Host.PointerMove(bounds.Center + new System.Numerics.Vector2(100, 0));
        // Pressing and dragging stay silent; only the release plays the tone.
        Assert.False(sounds.IsPlaySE(SE._31_pi53));

        // Released 200 to the right of the centre, so the value must end above the middle.
        _bed.Host.PointerUp(bounds.Center + new System.Numerics.Vector2(200, 0));

        Assert.True(sounds.IsPlaySE(SE._31_pi53));
        Assert.True(slider.Value > 0.5f);
    }
}
