/*
 * Checks which tween callbacks run, in what order and on which frame, for a normal end, a plain
 * kill and a kill with completion. Logged builds a tween that writes each event to the Calls list
 * of the base class, with the frame number for all but the values, so a test compares the whole
 * history at once. The remaining tests cover endless loops, tweens started from a callback and
 * callbacks that throw.
 */
using Mirukata.Engine.Tweening;

namespace Mirukata.Engine.Tests.Tweening;

public sealed class TweenCallbackTests : TweenTestBase
{
    private Tweener<float> Logged(float duration, float delay = 0f) =>
        Tweens.Value(0f, 1f, duration, v => Calls.Add($"value {v:0.##}"))
            .SetDelay(delay)
            .OnStart(() => Calls.Add($"start@{Time.FrameCount}"))
            .OnUpdate(() => Calls.Add($"update@{Time.FrameCount}"))
            .OnComplete(() => Calls.Add($"complete@{Time.FrameCount}"))
            .OnKill(() => Calls.Add($"kill@{Time.FrameCount}"));

    [Fact]
    public void Start_then_a_value_and_update_each_frame_then_complete()
    {
        // The delay ends exactly on frame 1, so that frame starts the tween and writes the start
        // value. The fourth frame adds nothing, and a natural end does not run the kill callback.
        Logged(0.2f, delay: 0.1f);
        Host.Step(4);
        Assert.Equal(new[]
        {
            "start@1", "value 0", "update@1",
            "value 0.5", "update@2",
            "value 1", "update@3", "complete@3",
        }, Calls);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_runs_only_the_kill_callback()
    {
        var t = Logged(0.4f);
        Host.Step();
        Calls.Clear();
        t.Kill();
        t.Kill(); // a second kill is harmless
        Host.Step();
        Assert.Equal(new[] { "kill@1" }, Calls);
        Assert.False(t.IsActive);
        Assert.False(t.IsComplete);
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_first()
    {
        // The tween is still waiting in its delay, so completing must start it first; it then
        // writes the end value without ever writing 0.
        var t = Logged(0.4f, delay: 1f);
        Host.Step();
        t.Kill(complete: true);
        Assert.Equal(new[] { "start@1", "value 1", "update@1", "complete@1", "kill@1" }, Calls);
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void Completing_an_endless_tween_ends_its_current_play()
    {
        float v = 0;
        var t = Tweens.Value(0f, 10f, 0.4f, x => v = x).SetLoops(-1, LoopType.PingPong);
        // Five frames are 0.5 s: one play of 0.4 s out to 10, then 0.1 s of the way back. The
        // current play ends at 0, not at the target 10.
        Host.Step(5); // halfway back in the second play
        t.Kill(complete: true);
        Assert.Equal(0f, v);
    }

    [Fact]
    public void A_completion_callback_may_start_the_next_tween_on_the_same_object()
    {
        var t = NewObject().Transform;
        t.DoScale(3f, 0.2f).OnComplete(() =>
        {
            Assert.False(Tweens.IsTweening(t)); // the finished tween no longer counts
            t.DoScale(0.2f, 0.2f);
        });
        Host.Step(2);
        Assert.True(Tweens.IsTweening(t));
        Host.Step(2);
        Assert.Equal(0.2f, t.LocalScale.X, 4);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_ends_only_its_own_tween()
    {
        var failed = Host.ExpectLog(LogLevel.Exception, "boom", "Tweens");
        float other = 0;
        // The exception comes on the first update and ends this tween, so two frames produce one
        // log entry, not two.
        var bad = Tweens.Value(0f, 1f, 0.5f, _ => { }).OnUpdate(() => throw new InvalidOperationException("boom"));
        Tweens.Value(0f, 1f, 0.2f, x => other = x);
        Host.Step(2);
        Assert.False(bad.IsActive);
        Assert.Equal(1f, other);
        Assert.Equal(1, failed.Count);
    }
}
