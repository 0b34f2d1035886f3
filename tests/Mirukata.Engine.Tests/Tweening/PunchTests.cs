/*
 * Checks punch motion, which kicks a scale or position away from its start, swings it back past
 * that start and ends there. It can be made by the DoPunch methods or by Ease.Punch on a plain
 * tween. The end is compared exactly, so leftover rounding drift would fail.
 */
using System.Numerics;
using Mirukata.Engine.Tweening;

namespace Mirukata.Engine.Tests.Tweening;

public sealed class PunchTests : TweenTestBase
{
    [Fact]
    public void Punch_scale_swings_both_ways_and_returns_exactly_to_the_start()
    {
        var t = NewObject().Transform;
        t.LocalScale = new Vector3(1f, 1f, 1f);
        var punch = t.DoPunchScale(new Vector3(0.2f, 0.2f, 0f), 2f);
        float max = 1f, min = 1f;
        // The loop relies on the tween ending by itself, here after 2 s or 20 frames.
        while (punch.IsActive)
        {
            Host.Step();
            max = MathF.Max(max, t.LocalScale.X);
            min = MathF.Min(min, t.LocalScale.X);
        }
        Assert.InRange(max, 1.15f, 1.2001f);
        Assert.True(min < 0.95f, $"the punch should swing back past the start, lowest was {min}");
        Assert.Equal(new Vector3(1f, 1f, 1f), t.LocalScale);
    }

    [Fact]
    public void Punch_ease_towards_a_target_comes_back_to_the_start()
    {
        // "Punch-scale the stamp towards (1.2, 1.2, 1) over 2 s".
        var t = NewObject().Transform;
        // Progress 0.1 is reached at 0.2 s, where the curve gives 1 and the scale is about 1.2.
        t.DoScale(new Vector3(1.2f, 1.2f, 1f), 2f).SetEase(Ease.Punch);
        Host.Step(2); // 0.2 s: past the first peak
        Assert.True(t.LocalScale.X > 1.1f);
        Host.Step(18);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void Punch_position_is_an_offset_from_wherever_the_object_stands()
    {
        var t = NewObject().Transform;
        t.LocalPosition = new Vector3(30, 40, 0);
        t.DoPunchPosition(new Vector3(0, 25, 0), 0.5f);
        Host.Step(5);
        Assert.Equal(new Vector3(30, 40, 0), t.LocalPosition);
    }
}
