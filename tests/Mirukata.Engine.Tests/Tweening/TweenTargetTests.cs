/*
 * Checks how tweens are tied to a target object, and how asking, killing, pausing and destroying
 * by target reach them. A GameObject, its transform and its components count as one target, and
 * SetTarget binds a free value tween to it as well. Tweens live in a list on the host's world, so
 * a Count of zero shows that nothing was left behind. The last test covers coroutines that wait
 * for a tween.
 */
using System.Collections;
using System.Numerics;
using Mirukata.Engine.Tweening;

namespace Mirukata.Engine.Tests.Tweening;

public sealed class TweenTargetTests : TweenTestBase
{
    [Fact]
    public void An_object_is_tweening_from_creation_through_the_delay_until_its_last_tween_ends()
    {
        var go = NewObject();
        var graphic = go.AddComponent<FakeGraphic>();
        Assert.False(Tweens.IsTweening(go));
        go.Transform.DoScale(2f, 0.2f);
        // The fade waits until 0.2 s and ends at 0.5 s. On frame 4 the scale is long finished, and
        // the fade alone keeps the object tweening.
        graphic.DoFade(0f, 0.3f).SetDelay(0.2f);
        // The object, its transform and its components all name the same target.
        Assert.True(Tweens.IsTweening(go));
        Assert.True(Tweens.IsTweening(go.Transform));
        Assert.True(Tweens.IsTweening(graphic));
        Host.Step(4);
        Assert.True(Tweens.IsTweening(go));
        Host.Step();
        Assert.False(Tweens.IsTweening(go));
    }

    [Fact]
    public void Kill_by_target_cancels_only_that_objects_tweens()
    {
        var unit = NewObject("unit");
        var other = NewObject("other");
        bool unitCompleted = false;
        unit.Transform.DoScale(4f, 0.35f).OnComplete(() => unitCompleted = true);
        unit.AddComponent<FakeGraphic>().DoFade(0f, 0.15f).SetDelay(0.3f);
        Tweens.Value(0f, 1f, 0.3f, _ => { }).SetTarget(unit); // a value tween bound to the unit
        var otherScale = other.Transform.DoScale(2f, 0.2f);
        Host.Step();

        // The three are the running scale, the fade still in its delay and the value tween bound
        // by SetTarget; the return value counts them all.
        Assert.Equal(3, Tweens.Kill(unit));
        Assert.False(Tweens.IsTweening(unit));
        var scaleAtKill = unit.Transform.LocalScale;
        Host.Step(5);
        Assert.Equal(scaleAtKill, unit.Transform.LocalScale);
        Assert.False(unitCompleted);
        Assert.True(otherScale.IsComplete);
    }

    [Fact]
    public void Kill_by_target_with_completion_sets_the_end_values()
    {
        var go = NewObject();
        var g = go.AddComponent<FakeGraphic>();
        go.Transform.DoScale(4f, 1f);
        g.DoColor(new Color(1f, 0.5f, 1f), 1f);
        Host.Step();
        Tweens.Kill(go, complete: true);
        Assert.Equal(new Vector3(4f), go.Transform.LocalScale);
        Assert.Equal(new Color(1f, 0.5f, 1f), g.Color);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_stop_silently()
    {
        var parent = NewObject("parent");
        var child = new GameObject("child", parent.Transform);
        int writesAfterDestroy = 0;
        bool destroyed = false;
        bool completed = false, killed = false;
        child.Transform.DoLocalMoveX(100f, 0.5f).OnComplete(() => completed = true).OnKill(() => killed = true);
        Tweens.Value(0f, 1f, 0.5f, _ => { if (destroyed) writesAfterDestroy++; }).SetTarget(child);
        Host.Step(2);

        // Destroy takes effect at the end of the frame, so a write during the next step is still
        // allowed. That is why the flag is set after that step.
        GameObject.Destroy(parent); // takes the child with it at the end of the frame
        Host.Step();
        destroyed = true;
        Assert.False(Tweens.IsTweening(child));
        Host.Step(5);
        Assert.Equal(0, writesAfterDestroy);
        Assert.False(completed);
        // Being destroyed counts as a kill, not as a completion: cleanup belongs in OnKill, since
        // OnComplete does not run here.
        Assert.True(killed);
        Assert.Equal(0, Host.World.Tweens.Count);
    }

    [Fact]
    public void A_tween_started_on_an_already_destroyed_object_never_writes()
    {
        var go = NewObject();
        GameObject.DestroyImmediate(go);
        bool wrote = false;
        // The target is bound after the tween is created, so the check for a destroyed object
        // cannot rest on creation alone.
        Tweens.Value(0f, 1f, 0.2f, _ => wrote = true).SetTarget(go);
        Host.Step(3);
        Assert.False(wrote);
        Assert.False(Tweens.IsTweening(go));
    }

    [Fact]
    public void Paused_targets_hold_still_and_resume_where_they_were()
    {
        var go = NewObject();
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.DoLocalMoveX(100f, 0.4f);
        Host.Step();
        Assert.Equal(1, Tweens.Pause(go));
        // The first frame moved it to 25. Three paused frames must not count, so the remaining 75
        // still takes three frames after the resume.
        Host.Step(3);
        Assert.Equal(25f, go.Transform.LocalPosition.X, 3);
        Assert.True(Tweens.IsTweening(go)); // a paused tween still belongs to its object
        Tweens.Resume(go);
        Host.Step(3);
        Assert.Equal(100f, go.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Kill_all_clears_every_tween_and_the_world_teardown_does_too()
    {
        var a = NewObject().Transform;
        a.DoScale(2f, 1f);
        Tweens.Value(0f, 1f, 1f, _ => { });
        Tweens.KillAll();
        Assert.False(Tweens.IsTweening(a));
        Assert.Equal(0, Host.World.Tweens.Count);

        bool killedAtTeardown = false;
        a.DoScale(3f, 1f).OnKill(() => killedAtTeardown = true);
        // The base class disposes the host again after the test, so Dispose must bear a second
        // call.
        Host.Dispose();
        Assert.True(killedAtTeardown);
    }

    private sealed class Waiter : Component
    {
        public List<string> Log = new();
        public IEnumerator WaitFor(Tween t, bool yieldTheTween)
        {
            // A routine may yield the tween itself or its wait instruction; both must resume on
            // the same frame.
            yield return yieldTheTween ? t : t.WaitForCompletion();
            Log.Add($"resumed@{Time.FrameCount}");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_routine_can_wait_for_a_tween_to_end_or_be_killed(bool yieldTheTween)
    {
        var w = NewObject().AddComponent<Waiter>();
        var marker = NewObject("marker").Transform;
        w.StartCoroutine(w.WaitFor(marker.DoLocalMove(Vector3.Zero, 0.3f), yieldTheTween));
        var never = Tweens.Value(0f, 1f, 10f, _ => { });
        w.StartCoroutine(w.WaitFor(never, yieldTheTween));
        Host.Step(4);
        never.Kill();
        Host.Step(2);
        // The move ends on frame 3 and its routine resumes one frame later. The other tween is
        // killed between frames 4 and 5, so its routine resumes on 5.
        Assert.Equal(new[] { "resumed@4", "resumed@5" }, w.Log);
    }
}
