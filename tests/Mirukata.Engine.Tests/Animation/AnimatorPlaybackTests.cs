/*
 * Tests what an Animator does while a state plays: how normalised time runs, which moment the clip
 * is given, when events fire, and how speed, time scale, disabling and hiding affect it.
 * Controllers are built in code, put on an object by Animate and advanced by Host.Step in frames
 * of 0.1 s. Clips write into the transform or the Fade component, so the tests can read the pose
 * back. Within a frame a due transition is taken first and the time advances after it, which most
 * of the frame counts below rest on.
 */
using System.Numerics;
using Mirukata.Engine.Animation;
using Mirukata.Engine.Tweening;

namespace Mirukata.Engine.Tests.Animation;

public sealed class AnimatorPlaybackTests : AnimatorTestBase
{
    private static void ScaleByTime(GameObject go, float t) => go.Transform.LocalScale = new Vector3(1f + t);

    [Fact]
    public void Normalised_time_counts_plays_and_the_clip_gets_the_moment_within_one()
    {
        var c = new AnimatorController();
        c.AddState("Once", 1f, ScaleByTime);
        c.AddState("Loop", 1f, ScaleByTime, loop: true);
        var once = Animate(c);
        var loop = Animate(c);
        loop.Play("Loop");

        Host.Step(3);
        Assert.Equal(0.3f, once.NormalizedTime, 4);
        Assert.Equal(1.3f, once.Transform.LocalScale.X, 4);

        // Fifteen frames make 1.5 plays of a 1 s clip. The looping clip is given the fraction 0.5,
        // hence scale 1.5, while the one-shot clip is held at 1, hence scale 2.
        Host.Step(12);
        Assert.Equal(1.5f, once.NormalizedTime, 4);      // "until normalised time exceeds 1" works on a one-shot state
        Assert.Equal(2f, once.Transform.LocalScale.X, 4); // … whose clip holds its last pose
        Assert.Equal(1.5f, loop.NormalizedTime, 4);
        Assert.Equal(1.5f, loop.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Events_fire_once_per_play_at_their_moment()
    {
        var c = new AnimatorController();
        c.AddState("Blink", 0.4f, loop: true)
            .AddEvent(0f, () => Calls.Add($"start@{Time.FrameCount}"))
            .AddEvent(0.5f, () => Calls.Add($"half@{Time.FrameCount}"));
        c.AddState("Pop", 0.2f).AddEvent(1f, () => Calls.Add($"popped@{Time.FrameCount}"));
        var a = Animate(c);
        Host.Step(12); // three plays of 0.4 s
        // One play is four frames. The first frame ends at 0.25 and has passed the event at 0;
        // half is reached in frame 2, and frame 4 reaches 1.0, where the next play starts. That is
        // why start also fires in frame 12, opening a fourth play.
        Assert.Equal(new[]
        {
            "start@1", "half@2", "start@4", "half@6", "start@8", "half@10", "start@12",
        }, Calls);

        Calls.Clear();
        a.Play("Pop");
        Host.Step(6);
        // Pop starts after frame 12 and lasts two frames, so its end falls in frame 14; the four
        // frames after that add nothing.
        Assert.Equal(new[] { "popped@14" }, Calls); // a one-shot's end event fires once, however long it stays
    }

    [Fact]
    public void The_animations_end_can_call_a_method_that_destroys_the_object()
    {
        // The loading window: trigger "FadeOut", and the fade-out's end closes the window.
        var c = new AnimatorController("loading");
        c.AddState("Shown", 1f, loop: true);
        c.AddState("FadeOut", 0.5f, (go, t) => go.GetComponent<Fade>()!.Alpha = 1f - t)
            .AddEvent(1f, go => GameObject.Destroy(go));
        c.AddTrigger("FadeOut");
        c.AddTransition("Shown", "FadeOut").When("FadeOut");
        var window = Animate(c, "NowLoadingWindow");
        var fade = window.GameObject.AddComponent<Fade>();

        Host.Step(2);
        window.SetTrigger("FadeOut");
        // The first of these frames takes the transition and already advances the fade, so four
        // frames give 0.4 s of 0.5 s, or t = 0.8 and alpha 0.2.
        Host.Step(4);
        Assert.True(window.GameObject.IsAlive);
        Assert.Equal(0.2f, fade.Alpha, 4);
        Host.Step();
        Assert.False(window.GameObject.IsAlive);
        // The last pose, t = 1, is applied even though the event of the same frame destroys the
        // object.
        Assert.Equal(0f, fade.Alpha, 4);
        Assert.Equal(0, Host.World.Animators.Count);
    }

    [Fact]
    public void A_clip_may_animate_parts_added_after_the_controller_was_set()
    {
        var c = new AnimatorController("word");
        // The clip looks Fade up whenever it runs, so the component has to exist by the first
        // step, not when the controller is assigned.
        c.AddState("Show", 1f, (go, t) => go.GetComponent<Fade>()!.Alpha = t);
        var go = new GameObject("effect");
        go.AddComponent<Animator>().Controller = c; // the template adds its graphic only afterwards
        var fade = go.AddComponent<Fade>();
        Host.Step(); // the strict host fails the step had the clip thrown
        Assert.Equal(0.1f, fade.Alpha, 4);
    }

    private sealed class Fade : Component, IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }

    [Fact]
    public void An_event_that_hides_the_object_ends_the_play_and_showing_it_again_starts_over()
    {
        // The highlight frame: trigger "Hiding" and the animation hides it; shown again, it starts afresh.
        var c = new AnimatorController("frame");
        c.AddState("Shown", 0.5f, loop: true);
        c.AddState("Hiding", 0.2f).AddEvent(1f, go => go.SetActive(false));
        c.AddTrigger("Hiding").AddBool("glow", defaultValue: true);
        c.AddTransition("Shown", "Hiding").When("Hiding");
        var a = Animate(c);
        a.SetBool("glow", false);
        a.SetTrigger("Hiding");
        // Hiding lasts two frames, and its end event hides the object in the second; the third
        // passes with the object inactive.
        Host.Step(3);
        Assert.False(a.GameObject.ActiveSelf);

        a.GameObject.SetActive(true);
        Assert.True(a.IsInState("Shown"));
        Assert.Equal(0f, a.NormalizedTime);
        Assert.True(a.GetBool("glow")); // parameters are back at their defaults
        // One more step shows that no Hiding trigger is left over to send the animator away again.
        Host.Step();
        Assert.True(a.IsInState("Shown"));
    }

    /// <summary>
    /// Expected is two frames of 0.1 s times speed, times the time scale unless unscaled, over a 1
    /// s clip: 0.2 × 2 = 0.4 in the second row.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f, 0.2f)]
    [InlineData(2f, false, 1f, 0.4f)]
    [InlineData(2f, true, 1f, 0.2f)]    // unscaled animators ignore the time scale
    [InlineData(1f, false, 0.5f, 0.1f)]
    [InlineData(1f, false, 0f, 0f)]
    public void Speed_and_time_scale(float timeScale, bool unscaled, float speed, float expected)
    {
        Time.TimeScale = timeScale;
        var c = new AnimatorController();
        c.AddState("Play", 1f, loop: true);
        var a = Animate(c);
        a.UseUnscaledTime = unscaled;
        a.Speed = speed;
        Host.Step(2);
        Assert.Equal(expected, a.NormalizedTime, 4);
    }

    [Fact]
    public void A_disabled_animator_holds_and_starts_from_the_default_state_when_enabled()
    {
        // The touch blocker's animator is switched on at the end of a boss stage; the game waits for "Finish".
        var c = new AnimatorController("blocker");
        c.AddState("Idle", 0.2f);
        c.AddState("Finish", 1f, loop: true);
        c.AddTransition("Idle", "Finish").AfterExitTime();
        var a = Animate(c);
        a.Enabled = false;
        Host.Step(5);
        Assert.True(a.IsInState("Idle"));
        Assert.Equal(0, Host.World.Animators.Count);

        a.Enabled = true;
        int frames = Host.StepUntil(() => a.IsInState("Finish"), 10);
        // The five disabled frames do not count towards Idle. Its 0.2 s take two frames from
        // enabling, and the exit-time transition follows in the third.
        Assert.Equal(3, frames);
    }

    [Fact]
    public void Play_jumps_to_a_state_and_shows_its_pose_at_once()
    {
        var c = new AnimatorController("gacha");
        c.AddState("Default", 1f);
        c.AddState("NewGachaAnimation", 2f, ScaleByTime);
        var a = Animate(c);
        // The second argument is a normalised start, here 0.5 s into a 2 s clip. The pose is
        // applied inside the call, so the scale is 1.25 before any step, and no transition between
        // the two states is needed.
        a.Play("NewGachaAnimation", 0.25f);
        Assert.True(a.IsInState("NewGachaAnimation"));
        Assert.Equal(1.25f, a.Transform.LocalScale.X, 4);
        Assert.Equal(2f, a.CurrentStateLength);
        int frames = Host.StepUntil(() => a.NormalizedTime > 1f, 30);
        Assert.Equal(16, frames); // 1.5 s left of a 2 s clip, and then one frame more to pass 1
    }
}
