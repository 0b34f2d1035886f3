/*
 * Drives sliders, toggles and buttons with simulated pointer input and checks their values, events
 * and states. Each test builds its controls on the shared _bed, sends presses, moves or taps
 * through _bed.Host, and then reads the controls directly. xUnit creates a new instance of the
 * class for each test case and disposes it afterwards, so controls and listeners do not carry
 * over. Pointer positions use the same coordinates as the boxes, so a box and the taps aimed at it
 * must be changed together.
 */
using System.Numerics;
using Mirukata.Engine.Animation;
using Mirukata.Engine.UI;

namespace Mirukata.Engine.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private readonly UiTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>A slider whose track runs from x 100 to 600 with a 40-wide handle; value 0..10.</summary>
    private (Slider Slider, RectTransform Fill, RectTransform Handle) VolumeSlider(bool wholeNumbers)
    {
        var slider = _bed.ImageBox("slider", 100, 100, 500, 40).AddComponent<Slider>();
        var fill = _bed.ImageBox("fill", 0, 0, 0, 40, slider.Transform).Transform;
        // With no size delta the fill's extent comes from its anchors alone, and those are what
        // the slider moves.
        fill.SizeDelta = Vector2.Zero;
        // The area is as wide as the track, so one fraction places both the fill's edge and the
        // handle's centre.
        var area = _bed.Box("handleArea", 0, 0, 500, 40, slider.Transform).Transform;
        var handle = _bed.ImageBox("handle", 0, 0, 40, 40, area).Transform;
        handle.Pivot = new Vector2(0.5f, 0.5f);
        handle.SizeDelta = new Vector2(40, 40);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MaxValue = 10;
        slider.WholeNumbers = wholeNumbers;
        return (slider, fill, handle);
    }

    /// <summary>
    /// The value is the pressed fraction of the track times 10: x 225 gives (225 - 100) / 500 =
    /// 0.25, hence 2.5. With whole numbers 2.5 goes up to 3, where rounding to even would give 2,
    /// and x 210, at 2.2, goes down to 2.
    /// </summary>
    [Theory]
    [InlineData(false, 225f, 2.5f)]
    [InlineData(true, 225f, 3f)]
    [InlineData(true, 210f, 2f)]
    [InlineData(false, 590f, 9.8f)]
    public void Pressing_the_track_jumps_the_value_there(bool wholeNumbers, float x, float expected)
    {
        var (slider, fill, handle) = VolumeSlider(wholeNumbers);
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);

        _bed.Host.PointerDown(new Vector2(x, 120));

        Assert.Equal(expected, slider.Value, 3);
        // Fill and handle follow the stored value, not the pointer: once 2.5 is rounded to 3, both
        // anchors stand at 0.3.
        Assert.Equal(expected / 10f, fill.AnchorMax.X, 3);
        Assert.Equal(expected / 10f, handle.AnchorMin.X, 3);
        Assert.Equal(expected, Assert.Single(changes), 3);
    }

    [Fact]
    public void Dragging_past_the_ends_stops_at_the_limits()
    {
        var (slider, _, _) = VolumeSlider(wholeNumbers: false);
        _bed.Host.PointerDown(new Vector2(300, 120));
        // Both moves leave the track, so the slider must keep following a pointer that is no
        // longer over it, and clamp.
        _bed.Host.PointerMove(new Vector2(900, 120));
        Assert.Equal(10f, slider.Value);
        _bed.Host.PointerMove(new Vector2(-50, 120));
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void Dragging_the_handle_keeps_the_grip_and_needs_no_threshold()
    {
        var (slider, _, handle) = VolumeSlider(wholeNumbers: false);
        slider.Value = 5;
        _bed.Host.Step();
        // Value 5 puts the centre at x 350, so the press below lands at 360, inside the 40-wide
        // handle. Read as a press on the track it would give 5.2.
        var centre = handle.Position;

        _bed.Host.PointerDown(new Vector2(centre.X + 10, 120)); // grabbed right of the centre
        Assert.Equal(5f, slider.Value, 3);
        // Only the distance from the grip point counts: 5 of 500 units adds 0.1 to the value, and
        // 100 units add 2.
        _bed.Host.PointerMove(new Vector2(centre.X + 10 + 5, 120)); // less than the drag threshold
        Assert.Equal(5.1f, slider.Value, 3);
        _bed.Host.PointerMove(new Vector2(centre.X + 10 + 100, 120));
        Assert.Equal(7f, slider.Value, 3);
    }

    /// <summary>
    /// On a usable slider this drag would end at (500 - 100) / 500 * 10 = 8, so 0 shows that the
    /// input was ignored.
    /// </summary>
    [Fact]
    public void A_slider_that_cannot_be_used_stays_put()
    {
        var (slider, _, _) = VolumeSlider(wholeNumbers: false);
        slider.Interactable = false;
        _bed.Host.Drag(new Vector2(150, 120), new Vector2(500, 120));
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void Toggles_flip_on_tap_and_a_group_keeps_one_on()
    {
        var group = _bed.Box("group", 0, 0, 10, 10).AddComponent<ToggleGroup>();
        Toggle Make(string name, float x)
        {
            var toggle = _bed.ImageBox(name, x, 0, 100, 100).AddComponent<Toggle>();
            toggle.Graphic = _bed.ImageBox(name + "Check", 0, 0, 100, 100, toggle.Transform);
            // The check mark covers the whole toggle, so it is kept out of hit testing and the tap
            // reaches the toggle's own image.
            toggle.Graphic.RaycastTarget = false;
            toggle.Group = group;
            return toggle;
        }
        var a = Make("a", 0);
        var b = Make("b", 200);
        var seen = new List<bool>();
        a.OnValueChanged.AddListener(seen.Add);

        _bed.Host.Tap(new Vector2(50, 50));
        Assert.True(a.IsOn);
        Assert.Equal(1f, a.Graphic!.StateTint.A);
        _bed.Host.Tap(new Vector2(50, 50));
        Assert.True(a.IsOn); // the only one on stays on
        _bed.Host.Tap(new Vector2(250, 50));
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        Assert.Equal(0f, a.Graphic.StateTint.A);
        // The second tap on a raised no event because its value did not change; the false comes
        // from b taking over.
        Assert.Equal(new[] { true, false }, seen);

        group.AllowSwitchOff = true;
        _bed.Host.Tap(new Vector2(250, 50));
        Assert.False(b.IsOn);
    }

    [Fact]
    public void A_non_interactable_group_makes_every_control_below_inert()
    {
        var panel = _bed.Box("panel", 0, 0, 500, 500);
        var group = panel.AddComponent<CanvasGroup>();
        var button = _bed.ImageBox("button", 0, 0, 200, 200, panel.Transform).AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        group.Interactable = false;
        _bed.Host.Tap(new Vector2(100, 100));
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentSelectionState);

        // Switching the group back is enough: the button's own Interactable is not touched in this
        // test.
        group.Interactable = true;
        _bed.Host.Tap(new Vector2(100, 100));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The second listener runs only if the exception of the first is caught and logged for that
    /// listener alone. The log entry is announced before the tap that produces it.
    /// </summary>
    [Fact]
    public void A_failing_click_action_does_not_stop_the_actions_after_it()
    {
        var button = _bed.ImageBox("button", 0, 0, 200, 200).AddComponent<Button>();
        bool released = false;
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken action"));
        button.OnClick.AddListener(() => released = true);
        _bed.Host.ExpectLog(LogLevel.Exception, "broken action", "UI");

        _bed.Host.Tap(new Vector2(100, 100));

        Assert.True(released);
    }

    [Fact]
    public void The_animation_transition_sets_the_state_triggers_the_controller_knows()
    {
        var controller = new AnimatorController("button");
        controller.AddState("Normal", 1f);
        controller.AddState("Pressed", 1f);
        controller.SetDefaultState("Normal");
        controller.AddTrigger("Normal");
        controller.AddTrigger("Pressed"); // no highlighted or disabled animation
        // The button fires triggers named after its states, so these names must match them.
        // Starting from any state lets each trigger work whichever animation is playing.
        controller.AddAnyStateTransition("Pressed").When("Pressed");
        controller.AddAnyStateTransition("Normal").When("Normal");
        var image = _bed.ImageBox("button", 0, 0, 200, 200);
        var animator = image.AddComponent<Animator>();
        animator.Controller = controller;
        var button = image.AddComponent<Button>();
        button.Transition = Transition.Animation;
        _bed.Host.PointerDown(new Vector2(100, 100));
        _bed.Host.Step();
        Assert.Equal("Pressed", animator.CurrentStateName);

        _bed.Host.PointerUp(new Vector2(100, 100)); // highlighted now: not animated, stays
        _bed.Host.PointerMove(new Vector2(500, 500));
        _bed.Host.Step();
        Assert.Equal("Normal", animator.CurrentStateName);
        // Passing through the highlighted state, for which there is no trigger, must not log a
        // warning.
        Assert.DoesNotContain(_bed.Host.LogLines, l => l.Level >= LogLevel.Warning);
    }
}
