using System.Numerics;
using Mirukata.Engine.Tweening;

namespace Mirukata.Engine.Tests.Tweening;

public sealed class TweenLoopTests : TweenTestBase
{
    // 0 → 10 in 0.4 s (four frames a play).
    [Theory]
    [InlineData(2, LoopType.Restart, 6, 5f, true)]
    [InlineData(2, LoopType.Restart, 8, 10f, false)]
    [InlineData(2, LoopType.PingPong, 6, 5f, true)]     // on its way back
    [InlineData(2, LoopType.PingPong, 8, 0f, false)]    // there and back ends at the start
    [InlineData(3, LoopType.PingPong, 12, 10f, false)]  // an odd count ends at the target
    [InlineData(6, LoopType.PingPong, 24, 0f, false)]   // "back and forth, 3 times"
    [InlineData(3, LoopType.Incremental, 10, 25f, true)]
    [InlineData(3, LoopType.Incremental, 12, 30f, false)]
    [InlineData(-1, LoopType.PingPong, 1003, 7.5f, true)] // endless: still going after 100 s
    public void Looping_value_after_frames(int loops, LoopType type, int frames, float expected, bool stillActive)
    {
        float v = 0;
        var tween = Tweens.Value(0f, 10f, 0.4f, x => v = x).SetLoops(loops, type);
        Host.Step(frames);
        Assert.Equal(expected, v, 3);
        Assert.Equal(stillActive, tween.IsActive);
    }

    [Fact]
    public void Each_play_ends_with_a_step_callback_and_the_last_with_completion()
    {
        var t = NewObject().Transform;
        t.DoLocalRotate(360f, 0.2f).SetRelative().SetLoops(2)   // "rotate by 360° in 0.4 s, twice" (here 0.2 s)
            .OnStepComplete(() => Calls.Add($"step@{Time.FrameCount}"))
            .OnComplete(() => Calls.Add($"complete@{Time.FrameCount}"));
        Host.Step(5);
        Assert.Equal(new[] { "step@2", "step@4", "complete@4" }, Calls);
        Assert.Equal(360f, t.LocalRotation);
    }

    [Fact]
    public void Delay_comes_once_before_the_first_play_only()
    {
        float v = 0;
        var tween = Tweens.Value(0f, 10f, 0.2f, x => v = x).SetDelay(0.3f).SetLoops(2, LoopType.PingPong);
        Host.Step(2);
        Assert.False(tween.HasStarted);
        Host.Step(3);
        Assert.Equal(10f, v, 3);
        Host.Step();
        Assert.Equal(5f, v, 3); // the way back follows without a delay
    }

    [Fact]
    public void Endless_ping_pong_scale_pulses_between_start_and_target()
    {
        // The turn counter pulses to 1.4 × 1.4 × 1 and back every 0.1 s until the scene ends.
        var t = NewObject().Transform;
        var pulse = t.DoScale(new Vector3(1.4f, 1.4f, 1f), 0.1f).SetLoops(-1, LoopType.PingPong);
        var seen = new HashSet<float>();
        for (int i = 0; i < 6; i++) { Host.Step(); seen.Add(MathF.Round(t.LocalScale.X, 3)); }
        Assert.Equal(new HashSet<float> { 1f, 1.4f }, seen);
        Assert.Equal(1f, t.LocalScale.Z);
        Assert.True(pulse.IsActive);
    }

    [Fact]
    public void Several_plays_passed_in_one_frame_each_report_their_end()
    {
        int steps = 0;
        Tweens.Value(0f, 1f, 0.02f, _ => { }).SetLoops(10).OnStepComplete(() => steps++);
        Host.Step(2);
        Assert.Equal(10, steps);
    }

    [Fact]
    public void Shake_ease_with_ping_pong_loops_ends_back_at_the_start()
    {
        // The boss's lunge pulses the board with the shake easing and then resets it.
        var t = NewObject().Transform;
        var shake = t.DoScale(new Vector3(1.1f, 1.1f, 1f), 0.4f).SetEase(Ease.Shake).SetLoops(2, LoopType.PingPong);
        var seen = new List<float>();
        for (int i = 0; i < 8; i++) { Host.Step(); seen.Add(MathF.Round(t.LocalScale.X, 3)); }
        Assert.Equal(new[] { 1.1f, 1f, 0.9f, 1f, 0.9f, 1f, 1.1f, 1f }, seen);
        Assert.False(shake.IsActive);
    }
}
