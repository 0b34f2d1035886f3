/*
 * Tests how an Animator picks its next state: triggers, conditions on bools, floats and ints, exit
 * times and transitions from any state, along with the errors for bad definitions and names.
 * Setting a parameter changes no state by itself; transitions are evaluated when the host steps.
 * At most one transition is taken per frame in these runs, before the time advances, so a newly
 * entered state already stands at 0.1 s after its first frame. StatesOver records the state after
 * each frame, which makes the expected arrays frame-by-frame timelines.
 */
using Mirukata.Engine.Animation;

namespace Mirukata.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests : AnimatorTestBase
{
    [Fact]
    public void A_trigger_moves_on_at_the_next_animator_phase_and_is_used_up_by_that_transition()
    {
        var c = new AnimatorController("ping");
        c.AddState("A", 1f, loop: true);
        c.AddState("B", 1f, loop: true);
        c.AddTrigger("go");
        c.AddTransition("A", "B").When("go");
        c.AddTransition("B", "A").When("go"); // would bounce straight back if the trigger stayed set
        var a = Animate(c);

        a.SetTrigger("go");
        Assert.True(a.IsInState("A"));
        // The trigger is spent on entering B, so the way back to A, which asks for the same
        // trigger, stays closed.
        Assert.Equal(new[] { "B", "B", "B" }, StatesOver(a, 3));
    }

    [Fact]
    public void A_trigger_stays_set_until_some_transition_uses_it_unless_reset()
    {
        var c = new AnimatorController();
        c.AddState("Intro", 0.2f);
        c.AddState("Idle", 1f, loop: true);
        c.AddState("Hiding", 0.5f);
        c.AddTrigger("Hiding");
        c.AddTransition("Intro", "Idle").AfterExitTime();
        c.AddTransition("Idle", "Hiding").When("Hiding");

        var kept = Animate(c);
        kept.SetTrigger("Hiding"); // the intro has no use for it: it waits
        // The intro reaches its end in frame 2 and is left in frame 3. The trigger is already
        // waiting by then, yet Idle still gets a frame of its own before Hiding follows.
        Assert.Equal(new[] { "Intro", "Intro", "Idle", "Hiding" }, StatesOver(kept, 4));

        GameObject.DestroyImmediate(kept.GameObject);
        var reset = Animate(c);
        reset.SetTrigger("Hiding");
        reset.ResetTrigger("Hiding");
        // Same timeline, but with the trigger withdrawn nothing leads out of Idle.
        Assert.Equal(new[] { "Intro", "Intro", "Idle", "Idle" }, StatesOver(reset, 4));
    }

    /// <summary>
    /// In the last row the transitions to Run and Count both hold, and Run was added first. Rest is
    /// not a candidate there, because both of its conditions must hold and running is true.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0, "Run")]
    [InlineData(false, 0.9f, 0, "Rest")]
    [InlineData(false, 0.2f, 0, "Idle")]
    [InlineData(false, 0.2f, 3, "Count")]
    [InlineData(true, 0.9f, 3, "Run")]   // the first transition that holds wins
    public void Bool_float_and_int_conditions(bool running, float tired, int n, string expected)
    {
        var c = new AnimatorController();
        foreach (var s in new[] { "Idle", "Run", "Rest", "Count" }) c.AddState(s, 1f, loop: true);
        c.AddBool("running").AddFloat("tired").AddInteger("n");
        c.AddTransition("Idle", "Run").When("running");
        c.AddTransition("Idle", "Rest").WhenNot("running").WhenGreater("tired", 0.5f);
        c.AddTransition("Idle", "Count").WhenEquals("n", 3);
        var a = Animate(c);
        a.SetBool("running", running);
        a.SetFloat("tired", tired);
        a.SetInteger("n", n);
        Host.Step();
        Assert.Equal(expected, a.CurrentStateName);
    }

    [Fact]
    public void Float_ranges_pick_a_direction_state_from_any_state()
    {
        // The home-map marker walks in the direction given by its "Degree" float.
        var c = new AnimatorController("walk");
        // Right is added first and so is the default state; beginning the walk with 90 degrees
        // makes the first step a real change.
        foreach (var s in new[] { "Right", "Up", "Left", "Down" }) c.AddState(s, 0.5f, loop: true);
        c.AddFloat("Degree");
        // The ranges do not overlap, so their order does not matter, and the tested angles keep
        // clear of the limits 45, 135 and 225.
        c.AddAnyStateTransition("Right").WhenLess("Degree", 45f);
        c.AddAnyStateTransition("Up").WhenGreater("Degree", 45f).WhenLess("Degree", 135f);
        c.AddAnyStateTransition("Left").WhenGreater("Degree", 135f).WhenLess("Degree", 225f);
        c.AddAnyStateTransition("Down").WhenGreater("Degree", 225f);
        var a = Animate(c);
        var seen = new List<string?>();
        foreach (var degree in new[] { 90f, 180f, 270f, 10f })
        {
            a.SetFloat("Degree", degree);
            Host.Step();
            seen.Add(a.CurrentStateName);
        }
        Assert.Equal(new[] { "Up", "Left", "Down", "Right" }, seen);
        Host.Step(3);
        // The condition for Right holds in all four frames, but a transition from any state does
        // not re-enter the current state unless allowed to. Time therefore runs on to 0.4 s of a
        // 0.5 s clip.
        Assert.Equal(0.8f, a.NormalizedTime, 3); // four frames into "Right": no restart every frame while the float holds
    }

    [Fact]
    public void Any_state_transitions_restart_their_own_state_only_when_allowed()
    {
        var c = new AnimatorController("combo");
        c.AddState("Idle", 1f, loop: true);
        c.AddState("Count", 1f);
        c.AddState("Dead", 1f);
        c.AddTrigger("count").AddTrigger("Dead");
        // Allowing the transition to itself is what makes a second count trigger restart the clip
        // instead of letting it run on.
        c.AddAnyStateTransition("Count").When("count").AllowTransitionToSelf();
        c.AddAnyStateTransition("Dead").When("Dead");
        var a = Animate(c);

        a.SetTrigger("count");
        Host.Step(5);
        Assert.Equal(0.5f, a.NormalizedTime, 3);
        a.SetTrigger("count"); // a new combo step replays the count animation
        Host.Step();
        Assert.True(a.IsInState("Count"));
        // The restart resets the time to 0 and the same frame advances it, giving 0.1 and not 0.6.
        Assert.Equal(0.1f, a.NormalizedTime, 3);

        a.SetTrigger("Dead");
        Host.Step(3);
        a.SetTrigger("Dead");
        Host.Step();
        Assert.True(a.IsInState("Dead"));
        // Three frames and one more, counted from the first Dead trigger; the second changed
        // nothing.
        Assert.Equal(0.4f, a.NormalizedTime, 3); // not restarted
    }

    [Fact]
    public void Exit_time_transitions_wait_for_the_clip_and_their_conditions()
    {
        var c = new AnimatorController();
        c.AddState("Enter", 0.3f);
        c.AddState("Idle", 0.4f, loop: true);
        c.AddState("Finish", 0.2f);
        c.AddTrigger("end");
        c.AddTransition("Enter", "Idle").AfterExitTime();
        // Exit time and trigger must both hold, and the trigger waits through Enter without being
        // lost. Idle stands at 0.2 s of 0.4 s after frame 5, so the transition is taken in frame
        // 6.
        c.AddTransition("Idle", "Finish").AfterExitTime(0.5f).When("end");
        var a = Animate(c);
        a.SetTrigger("end");
        // Idle is entered in frame 4 and reaches half its play in frame 5; the trigger was set long before.
        Assert.Equal(new[] { "Enter", "Enter", "Enter", "Idle", "Idle", "Finish", "Finish" }, StatesOver(a, 7));
    }

    /// <summary>
    /// Mistakes in a definition throw where they are made: an undeclared parameter, a float used as
    /// a trigger or bool, an unknown target state, a duplicate state name and a clip length of
    /// zero.
    /// </summary>
    [Fact]
    public void Undeclared_or_mistyped_parameters_are_refused_when_defining()
    {
        var c = new AnimatorController("bad");
        c.AddState("A", 1f);
        c.AddState("B", 1f);
        c.AddFloat("speed");
        Assert.Throws<ArgumentException>(() => c.AddTransition("A", "B").When("missing"));
        Assert.Throws<ArgumentException>(() => c.AddTransition("A", "B").When("speed"));
        Assert.Throws<ArgumentException>(() => c.AddTransition("A", "Nowhere"));
        Assert.Throws<ArgumentException>(() => c.AddState("A", 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => c.AddState("C", 0f));
    }

    /// <summary>
    /// In contrast to defining, a wrong name on a running animator must not throw. Each of the
    /// three calls logs one warning and leaves the state alone, and the warnings keep the order of
    /// the calls, so the second one names Hidding.
    /// </summary>
    [Fact]
    public void Unknown_names_at_run_time_are_logged_and_ignored()
    {
        var c = new AnimatorController("frame");
        c.AddState("Shown", 1f, loop: true);
        c.AddBool("visible");
        var a = Animate(c);
        a.SetTrigger("visible");   // a bool, not a trigger
        a.SetTrigger("Hidding");   // a typo
        a.Play("Nowhere");
        Host.Step();
        Assert.True(a.IsInState("Shown"));
        var warnings = Host.LogLines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.Equal(3, warnings.Count);
        Assert.Contains("Hidding", warnings[1]);
    }
}
