/*
 * Checks which object receives a press, drag, click or hover when the host feeds pointer positions
 * into a small UI scene. Objects carry logging components that append "name:event" to one shared
 * list, so a test reads both the receiver and the order of delivery from that list. Some tests
 * also look at the pointer state in World.Ui.Pointer, where a cancelled touch or a click count
 * shows. The host calls must follow a real touch: press, moves, release. xUnit builds a new
 * instance for each test, so bed and list start fresh.
 */
using System.Numerics;
using Mirukata.Engine.UI;

namespace Mirukata.Engine.Tests.UI;

public sealed class PointerRoutingTests : IDisposable
{
    private readonly UiTestBed _bed = new();
    private readonly List<string> _log = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Adds an image, which pointers can hit, and an EventLog that writes to the shared list. Names
    /// must differ within a test, as the name is all that tells the entries apart.
    /// </summary>
    private EventLog Logged(string name, float x, float y, float w, float h, RectTransform? parent = null)
    {
        var image = _bed.ImageBox(name, x, y, w, h, parent);
        var log = image.AddComponent<EventLog>();
        log.Lines = _log;
        return log;
    }

    [Fact]
    public void Press_drag_and_release_go_to_the_pressed_object_even_after_the_pointer_leaves_it()
    {
        Logged("unit", 100, 100, 100, 100);
        Logged("other", 400, 100, 100, 100);

        _bed.Host.Drag(new Vector2(150, 150), new Vector2(450, 150), moveFrames: 3);

        // The three moves give three drags, and the first of them also gives the begin. The last
        // two moves and the release still reach "unit", though the pointer ends over "other" at x
        // 450. The release comes before the end of the drag.
        Assert.Equal(new[] { "unit:down", "unit:begin", "unit:drag", "unit:drag", "unit:drag", "unit:up", "unit:end" }, _log);
    }

    /// <summary>
    /// Moves of 9 and 11 units lie on either side of the drag threshold, so a change of the
    /// threshold beyond that gap breaks one of the two cases.
    /// </summary>
    [Theory]
    [InlineData(9f, false)]
    [InlineData(11f, true)]
    public void A_drag_begins_only_past_the_threshold(float distance, bool dragged)
    {
        Logged("unit", 100, 100, 200, 200);

        _bed.Host.PointerDown(new Vector2(150, 150));
        _bed.Host.PointerMove(new Vector2(150 + distance, 150));

        Assert.Equal(dragged, _log.Contains("unit:begin"));
        Assert.Equal(dragged, _bed.World.Ui.Pointer.Dragging);
    }

    [Theory]
    [InlineData(150f, 150f, true)]   // released where it was pressed
    [InlineData(450f, 150f, false)]  // released over another object
    [InlineData(700f, 700f, false)]  // released over nothing
    public void A_click_needs_the_release_on_the_pressed_object(float upX, float upY, bool clicked)
    {
        // Tap handlers only: with no drag handler, moving away cannot start a drag.
        _bed.ImageBox("button", 100, 100, 100, 100).AddComponent<TapLog>().Lines = _log;
        _bed.ImageBox("other", 400, 100, 100, 100).AddComponent<TapLog>().Lines = _log;

        _bed.Host.PointerDown(new Vector2(150, 150));
        _bed.Host.PointerMove(new Vector2(upX, upY));
        _bed.Host.PointerUp(new Vector2(upX, upY));

        Assert.Equal(clicked, _log.Contains("button:click"));
        // The release goes to the pressed object in all three cases, even when the click is
        // withheld.
        Assert.Contains("button:up", _log);
        Assert.DoesNotContain("other:click", _log);
    }

    [Fact]
    public void No_click_once_a_drag_has_started_even_when_released_back_on_the_object()
    {
        Logged("unit", 100, 100, 200, 200);

        // The path goes 100 units out and comes back to its start, so a check of the release
        // position alone would wrongly count this as a click.
        _bed.Host.DragPath(new[] { new Vector2(150, 150), new Vector2(250, 150), new Vector2(150, 150) });

        Assert.Contains("unit:end", _log);
        Assert.DoesNotContain("unit:click", _log);
    }

    [Fact]
    public void The_press_goes_to_the_topmost_graphic_and_bubbles_to_the_nearest_handler()
    {
        var back = Logged("back", 0, 0, 500, 500);
        var panel = _bed.Box("panel", 0, 0, 500, 500);
        var label = _bed.ImageBox("label", 100, 100, 100, 100, panel.Transform); // no handler: bubbles to panel
        var panelLog = panel.AddComponent<EventLog>();
        panelLog.Lines = _log;

        _bed.Host.Tap(new Vector2(150, 150));

        // "back" also lies under the point but gets nothing: bubbling climbs from the label
        // through its parents and does not fall through to graphics behind it.
        Assert.Equal(new[] { "panel:down", "panel:up", "panel:click" }, _log);
        // The raycast result stays the graphic that was hit, not the panel that handled the press.
        Assert.Same(label.GameObject, _bed.World.Ui.Pointer.PointerCurrentRaycast.GameObject);
        Assert.NotNull(back);
    }

    /// <summary>
    /// Each row names a change made to the front object or its holder, and the object that should
    /// then be clicked. The names must match the switch in the test exactly: an unknown one changes
    /// nothing, which is how "nothing changed" gets its plain case.
    /// </summary>
    public static TheoryData<string, string> Blockers => new()
    {
        { "group blocks nothing", "back" },
        { "graphic not a raycast target", "back" },
        { "graphic disabled", "back" },
        { "object inactive", "back" },
        { "outside a clipping mask", "back" },
        { "raycast filter refuses", "back" },
        { "nothing changed", "front" },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Touches_pass_through_what_does_not_take_them(string situation, string expected)
    {
        Logged("back", 0, 0, 600, 600);
        var holder = _bed.Box("holder", 0, 0, 600, 600);
        var front = Logged("front", 100, 100, 300, 300, holder.Transform);
        var image = front.GetComponent<Image>()!;
        switch (situation)
        {
            case "group blocks nothing": holder.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "graphic not a raycast target": image.RaycastTarget = false; break;
            case "graphic disabled": image.Enabled = false; break;
            case "object inactive": front.GameObject.SetActive(false); break;
            case "outside a clipping mask":
                // The holder shrinks to 0..120 on both axes, so the tap at (200, 200) falls
                // outside the mask although it still lies within the front image.
                UiTestBed.Place(holder.Transform, 0, 0, 120, 120);
                holder.AddComponent<RectMask2D>();
                break;
            case "raycast filter refuses": front.AddComponent<RefuseAll>(); break;
        }

        _bed.Host.Tap(new Vector2(200, 200));

        // Single fails on a second click too, so the tap must reach one object and not both.
        Assert.Equal($"{expected}:click", Assert.Single(_log, l => l.EndsWith(":click")));
    }

    private sealed class TapLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Lines { get; set; } = new();
        public void OnPointerDown(PointerEventData e) => Lines.Add($"{Name}:down");
        public void OnPointerUp(PointerEventData e) => Lines.Add($"{Name}:up");
        public void OnPointerClick(PointerEventData e) => Lines.Add($"{Name}:click");
    }

    private sealed class RefuseAll : Component, IRaycastFilter
    {
        /// <summary>
        /// Refuses each point, so the image on the same object can never be hit while its other
        /// settings stay as they were.
        /// </summary>
        public bool IsRaycastLocationValid(Vector2 worldPoint) => false;
    }

    [Fact]
    public void A_higher_canvas_is_on_top_for_touches_too()
    {
        Logged("low", 0, 0, 500, 500);
        var overlay = new GameObject("Overlay").AddComponent<Canvas>();
        overlay.SortingOrder = 10;
        Logged("high", 0, 0, 500, 500, overlay.Transform);

        _bed.Host.Tap(new Vector2(100, 100));

        Assert.Contains("high:click", _log);
        // Even the press must stay away from the lower canvas, not just the click.
        Assert.DoesNotContain("low:down", _log);
    }

    [Fact]
    public void Disabling_the_event_system_mid_drag_drops_the_touch_without_a_release()
    {
        var system = new GameObject("EventSystem").AddComponent<EventSystem>();
        Logged("unit", 100, 100, 200, 200);

        _bed.Host.PointerDown(new Vector2(150, 150));
        _bed.Host.PointerMove(new Vector2(200, 150));
        // The 50-unit move has already started the drag. Disabling now must forget the pressed
        // object without sending up or end, so the log stops at its third entry.
        system.Enabled = false;
        _bed.Host.PointerMove(new Vector2(250, 150));
        system.Enabled = true;
        _bed.Host.PointerMove(new Vector2(260, 150)); // still held: ignored until the next press
        _bed.Host.PointerUp(new Vector2(260, 150));

        Assert.Equal(new[] { "unit:down", "unit:begin", "unit:drag" }, _log);
        Assert.Null(_bed.World.Ui.Pointer.PointerPress);

        _bed.Host.Tap(new Vector2(150, 150));
        // Skips the three entries of the dropped touch. A full down, up and click shows that the
        // next press works normally again.
        Assert.Equal(new[] { "unit:down", "unit:up", "unit:click" }, _log.Skip(3));
    }

    [Fact]
    public void A_handler_that_disables_the_event_system_on_press_ends_the_touch_there()
    {
        var system = new GameObject("EventSystem").AddComponent<EventSystem>();
        var image = _bed.ImageBox("blocker", 0, 0, 300, 300);
        image.AddComponent<DisableOnDown>().System = system;
        Logged("other", 400, 0, 100, 100);

        _bed.Host.PointerDown(new Vector2(100, 100));
        // The system is enabled again before the release, so only the cancelled press, and not a
        // disabled system, can keep that release from the blocker.
        system.Enabled = true;
        _bed.Host.PointerUp(new Vector2(100, 100));

        Assert.Null(_bed.World.Ui.Pointer.PointerPress);
        Assert.Empty(_log);
    }

    /// <summary>
    /// Cancels its own touch from inside the press handler, and throws if a release is delivered
    /// after that.
    /// </summary>
    private sealed class DisableOnDown : Component, IPointerDownHandler, IPointerUpHandler
    {
        public EventSystem System { get; set; } = null!;
        public void OnPointerDown(PointerEventData e) => System.Enabled = false;
        public void OnPointerUp(PointerEventData e) => throw new InvalidOperationException("no release after a cancel");
    }

    [Fact]
    public void A_scroll_view_takes_over_a_drag_that_starts_on_a_button_inside_it()
    {
        var view = _bed.ImageBox("view", 0, 0, 400, 400);
        var scroll = view.AddComponent<ScrollRect>();
        // The content spans y -400 to 400 in the view, so the button at 500 inside it covers y 100
        // to 200 on screen and the pointer at (200, 150) hits its middle.
        var content = _bed.Box("content", 0, -400, 400, 800, view.Transform);
        scroll.Content = content.Transform;
        var button = _bed.ImageBox("button", 100, 500, 200, 100, content.Transform).AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _bed.Host.Tap(new Vector2(200, 150));
        Assert.Equal(1, clicks);

        _bed.Host.PointerDown(new Vector2(200, 150));
        Assert.True(button.IsPressed());
        // 50 units pass the drag threshold, so the scroll view takes the drag and the button lets
        // go of its press. Coming back to the start must not revive the click.
        _bed.Host.PointerMove(new Vector2(200, 200));
        Assert.False(button.IsPointerDown);
        _bed.Host.PointerMove(new Vector2(200, 150));
        _bed.Host.PointerUp(new Vector2(200, 150));

        Assert.Equal(1, clicks);
        Assert.False(scroll.IsDragging);
    }

    [Fact]
    public void Presses_in_quick_succession_count_up()
    {
        Logged("button", 0, 0, 200, 200);
        _bed.Host.Tap(new Vector2(50, 50));
        Assert.Equal(1, _bed.World.Ui.Pointer.ClickCount);
        _bed.Host.Tap(new Vector2(50, 50));
        Assert.Equal(2, _bed.World.Ui.Pointer.ClickCount);
        // A pause of 30 frames is longer than the time allowed between presses, so the count
        // starts again at 1.
        _bed.Host.Step(30);
        _bed.Host.Tap(new Vector2(50, 50));
        Assert.Equal(1, _bed.World.Ui.Pointer.ClickCount);
    }

    [Fact]
    public void Hovering_tells_objects_when_the_pointer_enters_and_leaves_them_and_their_children()
    {
        var panel = _bed.ImageBox("panel", 0, 0, 500, 500);
        panel.AddComponent<HoverLog>().Lines = _log;
        var child = _bed.ImageBox("child", 100, 100, 100, 100, panel.Transform);
        child.AddComponent<HoverLog>().Lines = _log;

        _bed.Host.PointerMove(new Vector2(400, 400));
        // The child lies inside the panel, so moving onto it is no exit from the panel, and moving
        // back off it is no second enter. Only the move to (900, 900) leaves both.
        _bed.Host.PointerMove(new Vector2(150, 150));
        _bed.Host.PointerMove(new Vector2(400, 400));
        _bed.Host.PointerMove(new Vector2(900, 900));

        Assert.Equal(new[] { "panel:enter", "child:enter", "child:exit", "panel:exit" }, _log);
    }

    private sealed class HoverLog : Component, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Lines { get; set; } = new();
        public void OnPointerEnter(PointerEventData e) => Lines.Add($"{Name}:enter");
        public void OnPointerExit(PointerEventData e) => Lines.Add($"{Name}:exit");
    }
}
