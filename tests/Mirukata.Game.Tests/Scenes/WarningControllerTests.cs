/*
 * Drives the message window of a running test bed and checks what a player would see: which
 * message is up, how many wait behind it and when the window goes away. The constructor steps the
 * bed and then picks up the window, which the tests feed through its Active method. Messages are
 * closed by a tap on the close button or by the Escape key, and Seen gathers the visible result
 * for comparison. A new bed is made for each test, because xUnit creates the class anew each time.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Input;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Mirukata.Game.Board;
using Mirukata.Game.Scenes;
using Mirukata.Game.Templates;
using Mirukata.Game.Tests.Controls;
using Mirukata.Game.Tests.Support;
using Util.UI;
using Util.UI.Buttons;
using Scene = Util.Scenes.Scene;

namespace Mirukata.Game.Tests.Scenes;

public sealed class WarningControllerTests : IDisposable
{
    private readonly SceneTestBed _bed = new();
    private static readonly Sprite Chest = ControlsBed.Picture("chest", "##", "##");

    public WarningControllerTests()
    {
        // One frame has to run before the instance is read. The reference is then kept for the
        // whole test, which lets the scene test compare it with the later instance.
        _bed.Step();
        Window = WarningController.Instance!;
    }

    private WarningController Window { get; }

    public void Dispose() => _bed.Dispose();

    private GameObject CloseButton => Window.Window.GetComponentInChildren<Button>()!.GameObject;

    /// <summary>
    /// The picture is judged by its active state in the hierarchy, so it also counts as absent
    /// whenever a parent of it is inactive.
    /// </summary>
    private (bool Shown, string Text, bool Picture) Seen() =>
        (Window.ActiveSelf(), Window.warning.Content, Window.image.GameObject.ActiveInHierarchy);

    [Fact]
    public void At_start_the_window_is_hidden_and_sits_above_every_screen()
    {
        Assert.False(Window.ActiveSelf());
        Assert.Equal(1000, Window.GetComponent<Canvas>()!.SortingOrder);
    }

    [Fact]
    public void Messages_that_come_while_one_is_shown_wait_their_turn_in_order_and_each_shows_its_own_picture()
    {
        Window.Active(WarningController.NetworkError);
        Window.Active("宝箱を開けた！", Chest);
        Window.Active("Error 12");
        Assert.Equal((true, WarningController.NetworkError, false), Seen());
        // Three messages were sent, but the one on show does not count as waiting.
        Assert.Equal(2, Window.WaitingCount);

        _bed.Tap(CloseButton);
        Assert.Equal((true, "宝箱を開けた！", true), Seen());
        Assert.Same(Chest, Window.image.Sprite);

        // A message without a picture hides the picture of the one before it.
        _bed.Tap(CloseButton);
        Assert.Equal((true, "Error 12", false), Seen());

        _bed.Tap(CloseButton);
        Assert.False(Window.ActiveSelf());
        Assert.Equal(0, Window.WaitingCount);
    }

    [Fact]
    public void The_same_message_shown_or_waiting_is_not_queued_again()
    {
        Window.Active("Error 12");
        Window.Active("Error 12");
        Window.Active("Error 15 : Human1");
        Window.Active("Error 15 : Human1");
        Window.Active("Error 12");
        // Five calls leave one message waiting: "Error 12" is on show, "Error 15 : Human1" waits,
        // and the last "Error 12" is dropped because it matches the one shown, though not the one
        // sent just before it.
        Assert.Equal(1, Window.WaitingCount);

        _bed.Tap(CloseButton);
        // One tap for each distinct message; a duplicate in the queue would keep the window open
        // after this one.
        _bed.Tap(CloseButton);
        Assert.False(Window.ActiveSelf());

        // Once closed, a message may come again.
        Window.Active("Error 12");
        Assert.True(Window.ActiveSelf());
    }

    [Fact]
    public void The_back_key_closes_the_message_and_not_the_screen_beneath()
    {
        var beneath = new List<string>();
        // The screen's handler is added before the message appears, so the first press tests that
        // the newer message goes first, and the second that the handler was left in place.
        AndroidEscapeController.Instance!.Add(() => beneath.Add("screen"));
        Window.Active(WarningController.IllegalAddressOrPassword);

        _bed.Host.PressKey(Key.Escape);
        Assert.False(Window.ActiveSelf());
        Assert.Empty(beneath);

        _bed.Host.PressKey(Key.Escape);
        Assert.Equal(new[] { "screen" }, beneath);
    }

    [Fact]
    public void While_a_message_is_up_a_button_beneath_it_takes_no_tap_and_the_close_button_works_even_under_the_press_lock()
    {
        int clicks = 0;
        var canvas = new GameObject("Screen").AddComponent<Canvas>();
        var under = new GameObject("Under", canvas.Transform);
        // The button fills the canvas, so a tap at (100, 100) would reach it if nothing lay above.
        // The same tap at the end proves this by counting one click.
        under.Transform.StretchToParent();
        under.AddComponent<Image>();
        under.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        Window.Active(WarningController.FailedChangeAccount);
        _bed.Tap(new Vector2(100, 100));
        Assert.Equal(0, clicks);

        // A flow that failed half-way may leave the lock held; the player can still close its message.
        SelectableController.IsPress = true;
        _bed.Tap(CloseButton);
        Assert.False(Window.ActiveSelf());
        // The lock is a static flag, so it is released by hand before the last tap, which should
        // depend only on the message being gone.
        SelectableController.IsPress = false;

        _bed.Tap(new Vector2(100, 100));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_window_and_its_waiting_messages_outlive_a_change_of_scene()
    {
        Window.Active("Error 5");
        Window.Active("Error 17");
        _bed.Open(Scene.Ranking);
        _bed.Step();

        Assert.Same(Window, WarningController.Instance);
        Assert.Equal((true, "Error 5", false), Seen());
        _bed.Tap(CloseButton);
        Assert.Equal((true, "Error 17", false), Seen());
    }

    [Fact]
    public void A_board_failure_is_logged_with_what_failed_and_its_code_shown_to_the_player()
    {
        _bed.ExpectLog(LogLevel.Error, "Error 11: the face", "Board");
        // The detail goes to the log alone, while the window shows the bare code.
        BoardWarning.Show("Error 11", "the face of Human1 at (0, 0) was asked for after it was destroyed");
        Assert.Equal((true, "Error 11", false), Seen());
        Assert.Equal(MessageWindowTemplate.CloseLabel, CloseButton.GetComponentInChildren<Text>()!.Content);
    }
}
