/*
 * Drives the story arrows against a real horizontal scroll list and reads the result from its
 * normalized position, which ends at 1 after ToLeft and at 0 after ToRight. The constructor builds
 * the list and hands it to the arrows, and each test starts from 0.5 so that both directions have
 * room to move.
 */
using Mirukata.Engine.UI;
using Mirukata.Game.Stories;
using Mirukata.Game.Tests.Controls;

namespace Mirukata.Game.Tests.Stories;

public sealed class StoryArrowTests : IDisposable
{
    private readonly ControlsBed _bed = new();
    private readonly StoryArrow _arrow;
    private readonly ScrollRect _list;

    // A list three times as wide as its view, so it has room to slide.
    public StoryArrowTests()
    {
        var view = _bed.Box("View", 0, 0, 600, 200);
        _list = view.AddComponent<ScrollRect>();
        _list.Vertical = false;
        _list.MovementType = MovementType.Clamped;
        _list.Content = _bed.Box("Content", 0, 0, 1800, 200, view.Transform).Transform;
        _arrow = _bed.Box("Arrows", 0, 0, 10, 10).AddComponent<StoryArrow>();
        _arrow.sr = _list;
        _bed.Host.Step();
    }

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void An_arrow_slides_the_list_to_its_end_in_a_tenth_of_a_second(bool left, float end)
    {
        _list.HorizontalNormalizedPosition = 0.5f;
        if (left) _arrow.ToLeft();
        else _arrow.ToRight();

        // Half the slide time must leave the list between its ends, so an instant jump fails; the
        // second wait brings the total to 1.5 slides.
        _bed.Host.StepFor(StoryArrow.SlideSeconds / 2);
        Assert.InRange(_list.HorizontalNormalizedPosition, 0.01f, 0.99f);
        _bed.Host.StepFor(StoryArrow.SlideSeconds);
        Assert.Equal(end, _list.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void A_tap_while_the_list_slides_does_not_turn_it_round()
    {
        _list.HorizontalNormalizedPosition = 0.5f;
        _arrow.ToLeft();
        _bed.Host.Step();
        // Had this tap been obeyed, the list would finish at 0 instead of 1.
        _arrow.ToRight();

        _bed.Host.StepFor(StoryArrow.SlideSeconds * 2);
        Assert.Equal(1f, _list.HorizontalNormalizedPosition, 3);
    }
}
