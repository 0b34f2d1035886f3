/*
 * Checks how a ScrollRect moves its content by drags, inertia, spring-back, normalised position
 * and a linked scroll bar. The constructor builds the same vertical list for each test: 1200 units
 * of content in a 400-unit view, which leaves 800 units to scroll. AnchoredPosition.Y runs from 0
 * at the top to 800 at the bottom, while the normalised position runs the other way, from 1 to 0.
 * Tests set the movement type first, then move the pointer or a value, and let frames pass where
 * the result needs time.
 */
using System.Numerics;
using Mirukata.Engine.UI;

namespace Mirukata.Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    private readonly UiTestBed _bed = new();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    /// <summary>A 400 × 400 view at (100, 100) over a 1200-high list whose top starts at the view's top.</summary>
    public ScrollRectTests()
    {
        var view = _bed.ImageBox("view", 100, 100, 400, 400);
        view.AddComponent<RectMask2D>();
        _scroll = view.AddComponent<ScrollRect>();
        _scroll.Horizontal = false;
        _content = new GameObject("content", view.Transform).Transform;
        // Anchored along the view's top edge with a top-left pivot, the content takes the view's
        // width, and Y 0 means that both tops meet.
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = new Vector2(1, 1);
        _content.Pivot = new Vector2(0, 1);
        _content.SizeDelta = new Vector2(0, 1200);
        _content.AnchoredPosition = Vector2.Zero;
        _scroll.Content = _content;
        _bed.Host.Step();
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Starts inside the view, which covers 100 to 500 on both axes. Moving the pointer up moves
    /// the content up and shows what is further down.
    /// </summary>
    private void DragUp(float by) => _bed.Host.Drag(new Vector2(300, 200), new Vector2(300, 200 + by), moveFrames: 5);

    [Theory]
    [InlineData(300f, 0.625f)]
    [InlineData(800f, 0f)]
    [InlineData(1500f, 0f)]
    [InlineData(-200f, 1f)]
    public void A_clamped_view_stops_at_the_ends(float by, float expected)
    {
        _scroll.MovementType = MovementType.Clamped;
        _scroll.Inertia = false;
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 3);

        DragUp(by);

        Assert.Equal(expected, _scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(0f, _content.AnchoredPosition.X);
        Assert.InRange(_content.AnchoredPosition.Y, 0f, 800f);
    }

    [Fact]
    public void An_elastic_view_can_be_pulled_past_the_end_with_resistance_and_springs_back()
    {
        _scroll.MovementType = MovementType.Elastic;
        _bed.Host.PointerDown(new Vector2(300, 300));
        // Five moves of 40 pull the content 200 units down from the top, where there is nothing
        // more to show.
        for (int i = 1; i <= 5; i++) _bed.Host.PointerMove(new Vector2(300, 300 - 40 * i));
        float pulled = _content.AnchoredPosition.Y;
        Assert.InRange(pulled, -199f, -1f); // moved, but less than the 200 pulled

        _bed.Host.PointerUp(new Vector2(300, 100));
        _bed.Host.Step(60);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }

    [Fact]
    public void Let_go_the_content_glides_on_and_slows_to_a_stop()
    {
        _scroll.MovementType = MovementType.Clamped;
        DragUp(200);
        float released = _content.AnchoredPosition.Y;
        _bed.Host.Step(5);
        float gliding = _content.AnchoredPosition.Y;
        _bed.Host.Step(300);

        Assert.True(gliding > released);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        // The glide may only go forward: ending below its earlier position would mean that the
        // content slid back.
        Assert.InRange(_content.AnchoredPosition.Y, gliding, 800f);
    }

    [Fact]
    public void Normalised_position_and_a_linked_scroll_bar_move_the_content_and_follow_it()
    {
        var barObject = _bed.ImageBox("bar", 520, 100, 20, 400);
        var bar = barObject.AddComponent<Scrollbar>();
        bar.Direction = Direction.BottomToTop;
        bar.HandleRect = _bed.ImageBox("handle", 0, 0, 20, 20, barObject.Transform).Transform;
        _scroll.VerticalScrollbar = bar;
        var reported = new List<Vector2>();
        _scroll.OnValueChanged.AddListener(reported.Add);
        _bed.Host.Step();
        Assert.Equal(1f, bar.Value, 3);
        Assert.Equal(400f / 1200f, bar.Size, 3);

        // A quarter from the bottom is (1 - 0.25) * 800 = 600. The content moves at once, but the
        // bar and the listeners are checked after the next frame.
        _scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(600f, _content.AnchoredPosition.Y, 2);
        _bed.Host.Step();
        Assert.Equal(0.25f, bar.Value, 3);
        Assert.Equal(0.25f, reported.Last().Y, 3);

        // The other direction needs no frame: setting the bar moves the content to (1 - 0.5) * 800
        // = 400 straight away.
        bar.Value = 0.5f;
        Assert.Equal(400f, _content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Content_smaller_than_the_view_stays_at_its_pivot_side()
    {
        _scroll.MovementType = MovementType.Clamped;
        _scroll.Inertia = false;
        _content.SizeDelta = new Vector2(0, 100);
        DragUp(150);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 2);
        // With nothing to scroll the normalised position reads 0, although the content sits at the
        // top, where a longer list would read 1.
        Assert.Equal(0f, _scroll.VerticalNormalizedPosition);
    }
}
