/*
 * Checks how CustomButton turns taps, holds, the Enter key and simulated clicks into actions, and
 * how the shared lock SelectableController.IsPress limits them. A tap or Enter is refused while
 * the lock is held, whereas Click goes through it. By default a button takes the lock before its
 * actions and frees it afterwards; IsPressSet and AfterPressOff switch off each half. Counted
 * builds a button that writes its name to _clicks, so the tests can compare which buttons fired
 * and in what order.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Util.UI;
using Util.UI.Buttons;

namespace Mirukata.Game.Tests.Controls;

public sealed class CustomButtonTests : IDisposable
{
    private readonly ControlsBed _bed = new();
    private readonly List<string> _clicks = new();

    public void Dispose() => _bed.Dispose();

    private CustomButton Counted(string name, float x, float y)
    {
        var button = _bed.Button(name, x, y);
        button.OnClick.AddListener(() => _clicks.Add(name));
        return button;
    }

    [Theory]
    [InlineData(true, new[] { "first", "second" })]  // the lock is released after the first click's actions
    [InlineData(false, new[] { "first" })]           // the first action keeps the lock: the second button does nothing
    public void The_lock_of_one_button_blocks_every_other_until_released(bool afterPressOff, string[] expected)
    {
        var first = Counted("first", 100, 100);
        first.AfterPressOff = afterPressOff;
        var second = Counted("second", 400, 100);

        _bed.Host.Tap(first.GameObject);
        // With AfterPressOff false the lock outlives the tap, and the second button's tap is then
        // swallowed.
        Assert.Equal(!afterPressOff, SelectableController.IsPress);
        _bed.Host.Tap(second.GameObject);

        Assert.Equal(expected, _clicks);

        // The code that finishes the long action releases the lock; then the other button answers again.
        SelectableController.IsPress = false;
        _bed.Host.Tap(second.GameObject);
        // Only the last entry is compared, because the number of earlier clicks differs between
        // the two rows.
        Assert.Equal("second", _clicks[^1]);
    }

    [Fact]
    public void A_button_that_does_not_set_the_lock_leaves_others_free()
    {
        var first = Counted("first", 100, 100);
        first.IsPressSet = false;
        first.AfterPressOff = false;
        var seen = new List<bool>();
        // Reads the lock from inside the click, since looking only afterwards could not tell a
        // lock never taken from one already released.
        first.OnClick.AddListener(() => seen.Add(SelectableController.IsPress));

        _bed.Host.Tap(first.GameObject);

        Assert.Equal(new[] { false }, seen);
        Assert.False(SelectableController.IsPress);
    }

    [Fact]
    public void The_lock_is_held_while_the_actions_run_and_released_after_all_of_them_even_a_failing_one()
    {
        var button = _bed.Button("button", 100, 100);
        var seen = new List<bool>();
        button.OnClick.AddListener(() => seen.Add(SelectableController.IsPress));
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken action"));
        // Added after the throwing action, so its entry in seen proves that a failure does not cut
        // off later listeners.
        SelectableController.AddListener(button, () => seen.Add(SelectableController.IsPress));
        // The exception ends up in the log under UI and does not escape from Tap.
        _bed.Host.ExpectLog(LogLevel.Exception, "broken action", "UI");

        _bed.Host.Tap(button.GameObject);

        Assert.Equal(new[] { true, true }, seen);
        Assert.False(SelectableController.IsPress);
    }

    [Fact]
    public void Holding_past_the_long_press_time_raises_start_and_end_but_no_click()
    {
        var button = Counted("button", 100, 100);
        button.SwitchLongPressTime = 1.0f;
        int starts = 0, ends = 0;
        button.onLongPressStart.AddListener(() => starts++);
        button.onLongPressEnd.AddListener(() => ends++);
        var at = button.Transform.WorldBounds().Center;

        // Held for 1.5 s against a limit of 1.0 s: the start is raised during the hold, the end
        // only on release.
        _bed.Host.PointerDown(at);
        _bed.Host.StepFor(1.5f);
        Assert.Equal((1, 0, true), (starts, ends, button.IsLongPressing));

        _bed.Host.PointerUp(at);

        Assert.Equal((1, 1, false), (starts, ends, button.IsLongPressing));
        // The release ends the long press in place of a click, resets its timer and leaves the
        // lock free.
        Assert.Empty(_clicks);
        Assert.Equal(0f, button.LongPressingTime);
        Assert.False(SelectableController.IsPress);
    }

    /// <summary>
    /// A limit of 0 means no long press, so even 3 s of holding counts as a click.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.5f)]  // released before the long-press time
    [InlineData(0f, 3.0f)]    // long presses switched off: any hold is a click
    public void A_press_shorter_than_the_long_press_time_clicks(float switchTime, float held)
    {
        var button = Counted("button", 100, 100);
        button.SwitchLongPressTime = switchTime;
        int starts = 0;
        button.onLongPressStart.AddListener(() => starts++);
        var at = button.Transform.WorldBounds().Center;

        _bed.Host.PointerDown(at);
        _bed.Host.StepFor(held);
        _bed.Host.PointerUp(at);

        Assert.Equal(new[] { "button" }, _clicks);
        Assert.Equal(0, starts);
    }

    [Fact]
    public void A_long_press_that_slides_off_the_button_ends_there()
    {
        var button = Counted("button", 100, 100);
        button.SwitchLongPressTime = 0.5f;
        int ends = 0;
        button.onLongPressEnd.AddListener(() => ends++);

        _bed.Host.PointerDown(button.Transform.WorldBounds().Center);
        _bed.Host.StepFor(1f);
        // The point lies far outside the 200 × 100 button, and the press must end there without
        // any PointerUp.
        _bed.Host.PointerMove(new Vector2(900, 1500));

        Assert.Equal(1, ends);
        Assert.False(button.IsLongPressing);
    }

    [Fact]
    public void A_simulated_click_goes_through_the_lock_and_leaves_it_as_it_was()
    {
        var button = Counted("button", 100, 100);
        // Held beforehand to show both halves of the rule: Click ignores the lock, and it does not
        // release a lock that someone else holds.
        SelectableController.IsPress = true;

        button.Click();

        Assert.Equal(new[] { "button" }, _clicks);
        Assert.True(SelectableController.IsPress);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("disabled")]
    [InlineData("inactive")]
    public void A_button_that_cannot_be_used_ignores_taps_and_simulated_clicks(string why)
    {
        var button = Counted("button", 100, 100);
        // Holds the centre point, read while the button is still usable, so the tap below aims at
        // the same place in each case.
        var bounds = button.Transform.WorldBounds().Center;
        switch (why)
        {
            case "not interactable": button.Interactable = false; break;
            case "disabled": button.Enabled = false; break;
            default: button.GameObject.SetActive(false); break;
        }

        _bed.Host.Tap(bounds);
        // Click bypasses the lock but not these states, so it must do nothing here as well.
        button.Click();

        Assert.Empty(_clicks);
        Assert.False(SelectableController.IsPress);
    }

    [Fact]
    public void Enter_on_the_selected_button_clicks_it_and_honours_the_lock()
    {
        var button = Counted("button", 100, 100);
        button.Select();

        _bed.Host.PressKey(Mirukata.Engine.Input.Key.Enter);
        // The first Enter has clicked and released the lock; taking it by hand makes the second
        // Enter do nothing, leaving one entry.
        SelectableController.IsPress = true;
        _bed.Host.PressKey(Mirukata.Engine.Input.Key.Enter);

        Assert.Equal(new[] { "button" }, _clicks);
    }

    [Fact]
    public void Actions_bound_from_code_take_their_arguments_and_are_removed_alone()
    {
        var button = _bed.Button("button", 100, 100);
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("template"));
        SelectableController.AddListener(button, () => calls.Add("plain"));
        // The argument is fixed when the action is bound and handed over at each click.
        SelectableController.AddListener(button, (int stage) => calls.Add($"stage {stage}"), 3);
        SelectableController.AddListener(button, (int area, string name) => calls.Add($"{area} {name}"), 2, "森");

        button.Click();
        // Removes only actions bound through SelectableController.AddListener. The one added
        // directly to OnClick survives, so the second click adds just "template".
        SelectableController.RemoveListenerAll(button);
        button.Click();

        Assert.Equal(new[] { "template", "plain", "stage 3", "2 森", "template" }, calls);
    }
}
