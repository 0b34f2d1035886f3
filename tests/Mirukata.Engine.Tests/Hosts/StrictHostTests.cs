/*
 * Checks when and how the headless host turns logged errors into test failures. Errors written to
 * a log channel or thrown by a component hook surface as HeadlessTestFailure from the next Step,
 * or from Dispose if no step follows. ExpectLog declares a line beforehand, which lets it pass but
 * also makes it required. Tests that expect the end to fail hand host.Dispose to Assert.Throws
 * instead of using a using declaration.
 */
using Mirukata.Engine.Hosts;

namespace Mirukata.Engine.Tests.Hosts;

/// <summary>The headless host fails a test for what went wrong in the world unless the test declared it first.</summary>
public sealed class StrictHostTests
{
    private static readonly LogChannel Probe = new("Probe");

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("the board broke");
    }

    [Fact]
    public void A_component_that_throws_in_update_fails_the_step_with_its_exception_and_where_it_ran()
    {
        using var host = new HeadlessHost();
        new GameObject("broken").AddComponent<Thrower>();

        var failure = Assert.Throws<HeadlessTestFailure>(() => host.Step());

        Assert.IsType<InvalidOperationException>(failure.InnerException);
        // The message names the component type, its object and the hook, and the original
        // exception is kept as the inner one.
        Assert.Contains("[Exception] Frame: Thrower on 'broken' (Update): InvalidOperationException: the board broke", failure.Message);
    }

    [Fact]
    public void A_declared_error_passes_and_is_counted_while_an_undeclared_one_still_fails()
    {
        using var host = new HeadlessHost();
        // Must be declared before the step that would report the error. The text need only be part
        // of the line, as "Error 12" is here.
        var expected = host.ExpectLog(LogLevel.Error, "Error 12", "Probe");

        Probe.Error("Error 12: the unit was already destroyed");
        host.Step();
        Assert.Equal(1, expected.Count);

        Probe.Error("Error 17: a swap met a destroyed unit");
        var failure = Assert.Throws<HeadlessTestFailure>(() => host.Step());
        Assert.Contains("Probe: Error 17", failure.Message);
        // The part from "Last lines" on is cut off before checking, so the declared error counts
        // only if it is reported as a cause of the failure.
        Assert.DoesNotContain("Probe: Error 12", failure.Message.Split("Last lines")[0]);
    }

    [Theory]
    [InlineData(LogLevel.Error, "Board")]
    [InlineData(LogLevel.Warning, null)]
    public void A_declared_line_that_never_comes_fails_the_test_at_its_end(LogLevel level, string? category)
    {
        var host = new HeadlessHost();
        host.ExpectLog(level, "never written", category);
        // Matches the second row's level but not its text, so it does not satisfy the declaration.
        Probe.Warning("something else");
        host.Step();

        var failure = Assert.Throws<HeadlessTestFailure>(host.Dispose);
        Assert.Contains("never written", failure.Message);
    }

    [Fact]
    public void An_error_from_a_worker_thread_fails_the_next_step_and_one_between_steps_fails_the_end()
    {
        var host = new HeadlessHost();
        var worker = Task.Run(() => Probe.Error("the cache could not be written"));
        // Waits until the error is logged, so the step below is certain to find it. The worker
        // logs and does not throw, so this line passes.
        worker.GetAwaiter().GetResult();
        Assert.Throws<HeadlessTestFailure>(() => host.Step());

        // The host is still usable after a failed step, and with no further step this error is
        // left for Dispose to report.
        Probe.Error("written after the last step");
        var failure = Assert.Throws<HeadlessTestFailure>(host.Dispose);
        Assert.Contains("written after the last step", failure.Message);
    }

    [Fact]
    public void Warnings_and_plain_lines_pass_and_every_line_keeps_its_subsystem()
    {
        using var host = new HeadlessHost();
        Probe.Info("a plain line");
        Probe.Warning("a warning");
        host.Step();

        // The comparison is exact, so a frame in an empty world adds no lines of its own. Plain
        // lines carry no level prefix.
        Assert.Equal(new[] { "Probe: a plain line", "[Warning] Probe: a warning" }, host.LogLines.Select(l => l.ToString()));
    }
}
