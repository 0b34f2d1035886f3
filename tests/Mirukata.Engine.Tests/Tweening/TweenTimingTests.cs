/*
 * Checks when tweens start, move and end, and what they read and write on the way. Time comes from
 * a host stepping 0.1 s a frame, scaled by Time.TimeScale unless the tween is unscaled. A tween
 * made by a test first moves on the next step, and its start value is read when it begins, after
 * any delay. End values are mostly compared exactly, because a tween must land on its target and
 * not merely near it. Further tests cover relative, integer and getter-based tweens and refused
 * arguments.
 */
using System.Numerics;
using Mirukata.Engine.Tweening;

namespace Mirukata.Engine.Tests.Tweening;

public sealed class TweenTimingTests : TweenTestBase
{
    /// <summary>
    /// The frame is the duration divided by the scaled step, rounded up: at scale 2, 0.5 / 0.2 =
    /// 2.5 gives frame 3, and at scale 1.3, 0.26 / 0.13 gives frame 2.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.5f, 5)]
    [InlineData(2f, false, 0.5f, 3)]    // 0.2 s of game time per frame; the end is reached within the third
    [InlineData(0.5f, false, 0.5f, 10)]
    [InlineData(1.3f, false, 0.26f, 2)] // automatic turns run at 1.3
    [InlineData(2f, true, 0.5f, 5)]     // unscaled tweens ignore the time scale
    [InlineData(0f, true, 0.3f, 3)]     // … even a stopped clock
    public void Completes_on_the_frame_its_time_is_up(float timeScale, bool unscaled, float duration, int expectedFrame)
    {
        Time.TimeScale = timeScale;
        var t = NewObject().Transform;
        int completedAt = -1;
        t.DoLocalMoveX(100f, duration).SetUnscaled(unscaled).OnComplete(() => completedAt = Time.FrameCount);

        Host.Step(expectedFrame - 1);
        Assert.Equal(-1, completedAt);
        // One frame early the value must still be short of the target, so a tween that lands too
        // soon fails as well.
        Assert.NotEqual(100f, t.LocalPosition.X);
        Host.Step();
        Assert.Equal(expectedFrame, completedAt);
        Assert.Equal(100f, t.LocalPosition.X);
    }

    [Fact]
    public void Moves_linearly_by_default_and_ends_exactly_at_the_target()
    {
        var t = NewObject().Transform;
        t.LocalPosition = new Vector3(0, 0, 0);
        var tween = t.DoLocalMove(new Vector3(100, -50, 0), 0.4f);
        Host.Step(2);
        Assert.Equal(50f, t.LocalPosition.X, 3);
        Assert.Equal(-25f, t.LocalPosition.Y, 3);
        Host.Step(2);
        Assert.Equal(new Vector3(100, -50, 0), t.LocalPosition);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Delay_holds_the_value_and_the_start_is_read_when_the_delay_ends()
    {
        // "After 0.3 s fade the unit to alpha 0": whatever the alpha is at 0.3 s is where the fade starts.
        var g = NewObject().AddComponent<FakeGraphic>();
        int startedAt = -1;
        var fade = g.DoFade(0f, 0.2f).SetDelay(0.3f).OnStart(() => startedAt = Time.FrameCount);

        Host.Step(2);
        Assert.Equal(1f, g.Alpha);
        Assert.False(fade.HasStarted);
        // The alpha changes during the delay, so the fade runs 0.8, 0.4, 0. A start read at
        // creation would be 1 and give 0.5 on the middle frame.
        g.Alpha = 0.8f;
        Host.Step();
        Assert.Equal(3, startedAt);
        Assert.Equal(0.8f, fade.StartValue);
        Assert.Equal(0.8f, g.Alpha, 4);
        Host.Step();
        Assert.Equal(0.4f, g.Alpha, 4);
        Host.Step();
        Assert.Equal(0f, g.Alpha);
        Assert.False(fade.IsActive);
    }

    [Fact]
    public void Zero_length_tween_lands_on_its_target_in_the_next_frame()
    {
        var t = NewObject().Transform;
        bool done = false;
        t.DoScale(2f, 0f).OnComplete(() => done = true);
        // Even with no duration, creating the tween writes nothing; the value and the callback
        // come with the next step.
        Assert.Equal(Vector3.One, t.LocalScale);
        Host.Step();
        Assert.True(done);
        Assert.Equal(new Vector3(2f), t.LocalScale);
    }

    [Fact]
    public void Axis_tweens_on_one_object_leave_the_other_axis_alone()
    {
        // The swap animation moves a unit along y to its cell while bumping it sideways along x.
        var t = NewObject().Transform;
        t.LocalPosition = Vector3.Zero;
        t.DoLocalMoveY(-100f, 0.2f);
        // The sideways move ends on frame 1, and its callback starts the way back. That new tween
        // must not advance in the same frame, or x would no longer be 50 at the first check.
        t.DoLocalMoveX(50f, 0.1f).OnComplete(() => t.DoLocalMoveX(0f, 0.1f));
        Host.Step();
        Assert.Equal(new Vector2(50f, -50f), new Vector2(t.LocalPosition.X, t.LocalPosition.Y));
        Host.Step(3);
        Assert.Equal(new Vector2(0f, -100f), new Vector2(t.LocalPosition.X, t.LocalPosition.Y));
    }

    [Fact]
    public void Relative_tween_moves_by_an_offset_from_where_it_starts()
    {
        var t = NewObject().Transform;
        t.LocalPosition = new Vector3(10, 300, 0);
        // The target is read as an offset: 300 − 200 = 100. Without SetRelative the move would end
        // at −200.
        t.DoLocalMoveY(-200f, 0.3f).SetRelative();
        Host.Step(3);
        Assert.Equal(100f, t.LocalPosition.Y, 3);
    }

    [Fact]
    public void Value_tweens_pass_every_value_and_whole_numbers_are_rounded()
    {
        var floats = new List<float>();
        var ints = new List<int>();
        Tweens.Value(0f, 2f, 0.4f, floats.Add);
        Tweens.ValueInt(100, 90, 0.4f, ints.Add);   // a balance counting down
        Host.Step(4);
        Assert.Equal(new[] { 0.5f, 1f, 1.5f, 2f }, floats);
        // The raw values are 97.5, 95, 92.5 and 90. Halves go up here: 92.5 becomes 93, where
        // .NET's default rounding to even would give 92.
        Assert.Equal(new[] { 98, 95, 93, 90 }, ints);
    }

    [Fact]
    public void Getter_setter_tweens_read_their_start_from_the_getter()
    {
        var size = new Vector2(800, 600);
        Tweens.To(() => size, v => size = v, new Vector2(500, 600), 0.2f);
        // From 700 the halfway point is 600; a start read when the tween was created would give
        // 650.
        size = new Vector2(700, 600); // changed before the first frame: the tween starts from here
        Host.Step();
        Assert.Equal(new Vector2(600, 600), size);
        Host.Step();
        Assert.Equal(new Vector2(500, 600), size);
    }

    [Fact]
    public void Size_and_rotation_tweens_change_their_transform_property()
    {
        var t = NewObject().Transform;
        t.SizeDelta = new Vector2(1000, 800);
        t.DoSize(new Vector2(700, 800), 0.2f);
        t.DoLocalRotate(-145f, 0.2f);
        Host.Step(2);
        Assert.Equal(new Vector2(700, 800), t.Size);
        // The angle is kept as given and not wrapped into 0 to 360, which would turn it into 215.
        Assert.Equal(-145f, t.LocalRotation);
    }

    [Fact]
    public void Wrong_durations_and_delays_are_refused()
    {
        var t = NewObject().Transform;
        Assert.Throws<ArgumentOutOfRangeException>(() => t.DoScale(2f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.DoScale(2f, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.DoScale(2f, 1f).SetDelay(-0.1f));
        // The baseline is taken here because the DoScale call before SetDelay succeeded, so the
        // count need not be zero.
        int running = Host.World.Tweens.Count;
        Assert.Throws<ArgumentNullException>(() => Tweens.Value(0f, 1f, 1f, null!));
        Assert.Equal(running, Host.World.Tweens.Count); // a refused tween is not left behind
    }
}
