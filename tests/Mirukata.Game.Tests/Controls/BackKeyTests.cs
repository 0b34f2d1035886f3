/*
 * Checks that Key.Escape clicks the button that AndroidEscapeController ranks newest. The
 * constructor puts a controller into the bed's world, and Screen builds objects whose close button
 * sets IsSetEscape, so switching a screen on or off changes which button answers. Listeners add
 * the screen's name to _clicks, which therefore records both who answered and in what order.
 */
using Mirukata.Engine;
using Mirukata.Engine.Input;
using Util.UI;
using Util.UI.Buttons;

namespace Mirukata.Game.Tests.Controls;

public sealed class BackKeyTests : IDisposable
{
    private readonly ControlsBed _bed = new();
    private readonly List<string> _clicks = new();

    /// <summary>
    /// Field initialisers run before this body, so the world of _bed already exists when the
    /// controller is created.
    /// </summary>
    public BackKeyTests() => new GameObject("Escape").AddComponent<AndroidEscapeController>();

    public void Dispose() => _bed.Dispose();

    /// <summary>A screen (an object) holding a close button that answers the back key.</summary>
    private GameObject Screen(string name)
    {
        var screen = _bed.Box(name, 0, 0, 1080, 1920);
        var close = _bed.Button(name + " close", 0, 0, parent: screen.Transform);
        close.OnClick.AddListener(() => _clicks.Add(name));
        close.IsSetEscape = true;
        return screen;
    }

    [Fact]
    public void The_back_key_presses_the_button_of_the_screen_enabled_last()
    {
        var settings = Screen("settings");
        var dialog = Screen("dialog");

        _bed.Host.PressKey(Key.Escape);
        Assert.Equal(new[] { "dialog" }, _clicks);

        // Deactivating the parent also withdraws its close button, so the next press falls back to
        // the settings screen.
        dialog.SetActive(false);
        _bed.Host.PressKey(Key.Escape);
        Assert.Equal(new[] { "dialog", "settings" }, _clicks);

        // Opened again, the dialog is the newest screen once more.
        dialog.SetActive(true);
        _bed.Host.PressKey(Key.Escape);
        Assert.Equal(new[] { "dialog", "settings", "dialog" }, _clicks);
    }

    [Fact]
    public void The_back_key_answers_even_while_the_lock_is_held_and_leaves_it_held()
    {
        Screen("settings");
        SelectableController.IsPress = true;

        _bed.Host.PressKey(Key.Escape);

        Assert.Equal(new[] { "settings" }, _clicks);
        Assert.True(SelectableController.IsPress);
    }

    [Fact]
    public void Without_back_key_buttons_or_without_the_key_nothing_happens()
    {
        var screen = Screen("settings");
        // Frames without a key press must not click, though a button is registered by now.
        _bed.Host.Step(3);
        Assert.Empty(_clicks);

        // Clearing the flag must also unregister the button, which the empty KeyUpEscapes below
        // confirms.
        screen.GetComponentInChildren<CustomButton>()!.IsSetEscape = false;
        _bed.Host.PressKey(Key.Escape);

        Assert.Empty(_clicks);
        Assert.Empty(AndroidEscapeController.Instance!.KeyUpEscapes);
    }

    [Fact]
    public void An_action_is_registered_once_and_removing_an_unknown_one_is_harmless()
    {
        var controller = AndroidEscapeController.Instance!;
        int calls = 0;
        Action action = () => calls++;

        controller.Add(action);
        controller.Add(action);
        // This lambda is a different delegate from action, so removing it must leave the
        // registered one in place.
        controller.Remove(() => { });
        controller.KeyUpEscape();

        Assert.Single(controller.KeyUpEscapes);
        Assert.Equal(1, calls);
    }
}
