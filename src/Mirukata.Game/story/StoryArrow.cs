using Mirukata.Engine;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Stories;

/// <summary>The two arrows of the story list: each slides the list to one end of its horizontal scroll.</summary>
public sealed class StoryArrow : Component
{
    /// <summary>How long a slide takes.</summary>
    public const float SlideSeconds = 0.1f;

    /// <summary>The story list's scroll view.</summary>
    public ScrollRect sr = null!;

    /// <summary>The left arrow: the list slides to position 1.</summary>
    public void ToLeft() => SlideTo(1f);

    /// <summary>The right arrow: the list slides to position 0.</summary>
    public void ToRight() => SlideTo(0f);

    private void SlideTo(float position)
    {
        // A tap during a slide, or towards the end the list is at, changes nothing.
        if (sr.HorizontalNormalizedPosition == position || Tweens.IsTweening(sr)) return;
        Tweens.To(() => sr.HorizontalNormalizedPosition, value => sr.HorizontalNormalizedPosition = value, position, SlideSeconds)
            .SetTarget(sr);
    }
}
