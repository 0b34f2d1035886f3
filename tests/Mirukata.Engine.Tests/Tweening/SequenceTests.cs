/*
 * Checks how a sequence places its parts in time, passes loops and kills on to them, and which
 * parts it accepts. Append puts a part at the end, Join runs it alongside the last one, and
 * intervals and callbacks take their place in the same order. The host steps 0.1 s a frame, so a
 * 0.2 s part fills two frames. The parts are ordinary tweens and stay tied to their own targets,
 * which is why killing a target reaches into a running sequence.
 */
using System.Numerics;
using Mirukata.Engine.Tweening;

namespace Mirukata.Engine.Tests.Tweening;

public sealed class SequenceTests : TweenTestBase
{
    [Fact]
    public void Parts_play_one_after_another_and_each_starts_from_where_the_last_left_off()
    {
        // "Scale to 3 over 0.5 s, then after 0.7 s to 0.2 over 0.8 s" — shortened to 0.2, 0.2 and 0.2 s.
        var t = NewObject().Transform;
        bool done = false;
        // The last part must read its start when its turn comes. It then runs 3, 2, 1; a start
        // read at creation would be 1, and the scale would jump straight there.
        Tweens.Sequence()
            .Append(t.DoScale(3f, 0.2f))
            .AppendInterval(0.2f)
            .Append(t.DoScale(1f, 0.2f))
            .OnComplete(() => done = true);
        var x = new List<float>();
        for (int i = 0; i < 6; i++) { Host.Step(); x.Add(MathF.Round(t.LocalScale.X, 3)); }
        Assert.Equal(new[] { 2f, 3f, 3f, 3f, 2f, 1f }, x);
        Assert.True(done);
    }

    [Fact]
    public void Joined_parts_run_together_and_callbacks_run_at_their_place()
    {
        var t = NewObject().Transform;
        t.LocalPosition = Vector3.Zero;
        var g = t.GameObject.AddComponent<FakeGraphic>();
        var seq = Tweens.Sequence()
            .Append(t.DoLocalMoveY(100f, 0.2f))
            .Join(g.DoFade(0f, 0.4f))
            .AppendCallback(() => Calls.Add($"moved@{Time.FrameCount}"))
            .Append(t.DoLocalMoveY(0f, 0.2f).OnComplete(() => Calls.Add($"back@{Time.FrameCount}")));
        // The joined fade outlasts the move, so the first step takes 0.4 s, the callback waits for
        // frame 4, and the move back makes it 0.6 s.
        Assert.Equal(0.6f, seq.Duration, 4);
        Host.Step(2);
        Assert.Equal(100f, t.LocalPosition.Y, 3);
        Assert.Equal(0.5f, g.Alpha, 3);
        Host.Step(2);
        Assert.Equal(0f, g.Alpha, 3);
        Host.Step(2);
        Assert.Equal(new[] { "moved@4", "back@6" }, Calls);
    }

    [Fact]
    public void Restarting_sequence_rewinds_its_parts_and_runs_its_callbacks_every_play()
    {
        float a = -1;
        int calls = 0;
        var seq = Tweens.Sequence()
            .Append(Tweens.Value(0f, 10f, 0.2f, v => a = v))
            .AppendCallback(() => calls++)
            .SetLoops(3);
        // One play is 0.2 s, so 0.3 s is one full play plus half of the next.
        Host.Step(3);
        Assert.Equal(5f, a, 3);   // halfway through the second play
        Host.Step(3);
        Assert.Equal(10f, a, 3);
        Assert.Equal(3, calls);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Killing_a_parts_object_drops_that_part_and_the_rest_plays_on()
    {
        var unit = NewObject("unit").Transform;
        var other = NewObject("other").Transform;
        bool otherDone = false;
        Tweens.Sequence()
            .Append(unit.DoScale(4f, 0.4f))
            .Join(other.DoScale(2f, 0.4f).OnComplete(() => otherDone = true));
        Host.Step();
        Assert.True(Tweens.IsTweening(unit));
        // The unit's part is dropped, but the sequence keeps its clock: the other part still ends
        // on frame 4.
        Tweens.Kill(unit);
        var held = unit.LocalScale;
        Host.Step(3);
        Assert.Equal(held, unit.LocalScale);
        Assert.True(otherDone);
    }

    [Fact]
    public void Killing_the_sequence_with_completion_finishes_every_part_and_callback()
    {
        var t = NewObject().Transform;
        bool called = false;
        var seq = Tweens.Sequence()
            .Append(t.DoScale(3f, 1f))
            .AppendCallback(() => called = true)
            .Append(t.DoLocalRotate(90f, 1f));
        Host.Step();
        // The rotation has not begun after one frame, yet completing must still carry it to 90 and
        // run the callback before it.
        seq.Kill(complete: true);
        Assert.True(called);
        Assert.Equal(new Vector3(3f), t.LocalScale);
        Assert.Equal(90f, t.LocalRotation);
        Assert.False(Tweens.IsTweening(t));
    }

    [Fact]
    public void Only_new_finite_tweens_can_join_and_only_before_the_sequence_runs()
    {
        var t = NewObject().Transform;
        var running = t.DoScale(2f, 1f);
        Host.Step();
        // Parts are refused with InvalidOperationException when the state is wrong (already
        // running, already owned, sequence begun) and with ArgumentException when the setting can
        // never fit (endless part, ping-pong sequence).
        var seq = Tweens.Sequence();
        Assert.Throws<InvalidOperationException>(() => seq.Append(running));
        Assert.Throws<ArgumentException>(() => seq.Append(t.DoLocalRotate(90f, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => seq.SetLoops(2, LoopType.PingPong));
        var part = t.DoLocalRotate(90f, 1f);
        seq.Append(part);
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(part));
        Host.Step();
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
    }
}
