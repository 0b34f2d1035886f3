/*
 * Checks TaskController, which runs jobs under integer keys, and the waits in TaskUtil that such
 * jobs use. A job enters TaskDict when TaskRun accepts it and leaves when it ends, fails or is
 * cancelled. Jobs and waits advance only as the host steps, so each test starts a job, steps
 * frames until an effect shows, and then reads the registry or the log. Frame limits keep a job
 * that never ends from hanging a test.
 */
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Util.Tasks;

namespace Mirukata.Game.Tests.Util;

public sealed class TaskControllerTests : IDisposable
{
    /// <summary>
    /// The message checks below spell this number out, so they must change with it.
    /// </summary>
    private const int FadeKey = 10004;
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Taken while the test object is built; the tests compare the thread a job runs on with it.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up on each use, so after a Dispose it gives the new registry and not the old one.
    /// </summary>
    private static TaskController Registry => TaskController.Instance;

    /// <summary>Lets the given jobs run to their end: every wait of a job is on the world's clock, so a few frames do.</summary>
    private void FinishJobs(params Task[] jobs) => _host.StepUntil(() => jobs.All(j => j.IsCompleted), 10, "the jobs ending");

    /// <summary>
    /// Matches part of a message: "Cancel : 1" would also be found in the line for key 10005, so
    /// keys used within one test should not begin alike.
    /// </summary>
    private bool Logged(LogLevel level, string text) =>
        _host.LogLines.Any(l => l.Level == level && l.Message.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void A_second_job_under_a_running_key_is_refused_and_the_key_is_free_again_once_the_first_ends()
    {
        // Keeps the first job running until the test completes it, so the key is surely taken when
        // the second job asks for it.
        var release = new TaskCompletionSource();
        Registry.TaskRun(FadeKey, new CancellationTokenSource(), () => release.Task, true);

        // The refusal is thrown by TaskRun itself, in the caller, and not through the refused
        // job's task.
        var refused = Assert.Throws<ArgumentException>(() =>
            Registry.TaskRun(FadeKey, new CancellationTokenSource(), () => Task.CompletedTask, true));
        Assert.Equal("key重複です : 10004", refused.Message);

        release.SetResult();
        // The key is released on a later frame than the one that completes the job's task, hence
        // the wait before it is used again.
        _host.StepUntil(() => !Registry.TaskDict.ContainsKey(FadeKey), 5, "the first job ending");
        bool ran = false;
        Registry.TaskRun(FadeKey, new CancellationTokenSource(), () => { ran = true; return Task.CompletedTask; }, true);
        _host.StepUntil(() => ran && !Registry.TaskDict.ContainsKey(FadeKey), 5, "the second job running");
    }

    [Fact]
    public void A_cancelled_source_is_refused_and_nothing_is_registered()
    {
        var source = new CancellationTokenSource();
        source.Cancel();
        var refused = Assert.Throws<ArgumentException>(() => Registry.TaskRun(10001, source, () => Task.CompletedTask, true));
        Assert.Equal("既にキャンセルされたトークンソースです : 10001", refused.Message);
        // The check on the source comes before registration, so a refused call leaves no key
        // behind.
        Assert.Empty(Registry.TaskDict);
    }

    [Fact]
    public void A_job_continues_on_the_main_thread_only_after_the_caller_has_registered_it()
    {
        int? jobThread = null, afterAwaitThread = null;
        bool registeredWhenRun = false;
        var source = new CancellationTokenSource();
        Registry.TaskRun(10003, source, async () =>
        {
            // Asked from inside the job: the key can be found only if the caller registered it
            // before the body began.
            registeredWhenRun = Registry.TaskDict.ContainsKey(10003);
            jobThread = Environment.CurrentManagedThreadId;
            // Two kinds of wait, one on the world's clock and one plain yield, must both come back
            // to the main thread.
            await TaskUtil.Delay(source, 1);
            await Task.Yield();
            afterAwaitThread = Environment.CurrentManagedThreadId;
        }, true);

        _host.StepUntil(() => afterAwaitThread != null && !Registry.TaskDict.ContainsKey(10003), 5, "the job");
        Assert.True(registeredWhenRun);
        Assert.Equal(_mainThread, jobThread);
        Assert.Equal(_mainThread, afterAwaitThread);
    }

    [Fact]
    public void The_one_argument_form_passes_its_argument_and_runs_on_the_main_thread()
    {
        string? got = null;
        int? thread = null;
        // The typed parameter selects the form of TaskRun that takes an argument, here "Home", and
        // hands it to the job.
        Registry.TaskRun(10002, new CancellationTokenSource(), (string s) =>
        {
            got = s;
            thread = Environment.CurrentManagedThreadId;
            return Task.CompletedTask;
        }, "Home");
        _host.StepUntil(() => got != null, 5, "the job");
        Assert.Equal("Home", got);
        Assert.Equal(_mainThread, thread);
    }

    [Fact]
    public void A_job_cancelled_through_its_source_logs_its_key_and_leaves_the_registry()
    {
        var source = new CancellationTokenSource();
        // The condition never holds, so cancelling the source is the only way this job can end.
        Registry.TaskRun(10005, source, () => TaskUtil.DelayUntil(() => false, source), true);
        _host.Step(3);
        Assert.True(Registry.TaskDict.ContainsKey(10005));

        source.Cancel();
        _host.StepUntil(() => !Registry.TaskDict.ContainsKey(10005), 5, "the cancelled job leaving");
        Assert.True(Logged(LogLevel.Info, "Cancel : 10005"));
    }

    [Fact]
    public void A_failing_job_logs_its_message_and_stack_and_releases_the_key()
    {
        // Announced before the job runs. The expected text ends in a line break because the stack
        // follows the message.
        _host.ExpectLog(LogLevel.Error, "board broke\n", "Tasks");
        // The delegate throws instead of returning a failed task, so this also covers a job that
        // breaks before it has a task at all.
        Registry.TaskRun(7, new CancellationTokenSource(), () => throw new InvalidOperationException("board broke"), true);
        _host.StepUntil(() => !Registry.TaskDict.ContainsKey(7), 5, "the failed job leaving");
    }

    [Fact]
    public void Cancelling_by_key_frees_the_key_at_once_and_the_old_job_does_not_release_its_successor()
    {
        var oldSource = new CancellationTokenSource();
        Registry.TaskRun(FadeKey, oldSource, () => TaskUtil.DelayUntil(() => false, oldSource), true);
        // No frame is stepped before the checks below, so the key must be free as soon as this
        // call returns.
        Registry.CancelTask(FadeKey);
        Assert.True(oldSource.IsCancellationRequested);
        Assert.False(Registry.TaskDict.ContainsKey(FadeKey));

        var newSource = new CancellationTokenSource();
        Registry.TaskRun(FadeKey, newSource, () => TaskUtil.DelayUntil(() => false, newSource), true);
        // The old job sees its cancellation only in a later frame, when the new job already holds
        // the key. Its log line shows that it has ended, and three more frames give its clean-up
        // time to do any harm.
        _host.StepUntil(() => Logged(LogLevel.Info, "Cancel : 10004"), 5, "the old job noticing");
        _host.Step(3);
        var successor = Registry.TaskDict[FadeKey];
        // Compared by source, since the key being present would not tell which of the two jobs
        // holds it.
        Assert.Same(newSource, successor.CancelTokenSource);

        // Cancelling a key that nobody holds throws nothing and leaves the other job in place.
        Registry.CancelTask(12345);
        Assert.Single(Registry.TaskDict);
        Registry.CancelTask(FadeKey);
        // Uses the entry fetched earlier, as the registry no longer lists the job once its key is
        // cancelled.
        FinishJobs(successor.Task);
    }

    [Fact]
    public void Cancelling_everything_and_dispose_leave_a_fresh_empty_registry()
    {
        var sources = new[] { new CancellationTokenSource(), new CancellationTokenSource() };
        Registry.TaskRun(1, sources[0], () => TaskUtil.DelayUntil(() => false, sources[0]), true);
        Registry.TaskRun(2, sources[1], () => TaskUtil.DelayUntil(() => false, sources[1]), true);
        // The registry and its tasks are kept before Dispose, because afterwards Registry gives a
        // new, empty one through which the old jobs cannot be reached.
        var before = Registry;
        var jobs = before.TaskDict.Values.Select(set => set.Task).ToArray();

        Registry.Dispose();

        Assert.All(sources, s => Assert.True(s.IsCancellationRequested));
        Assert.NotSame(before, Registry);
        Assert.Empty(Registry.TaskDict);
        // The cancelled jobs write their log lines only as they end, so they are run out before
        // the log is read.
        FinishJobs(jobs);
        Assert.True(Logged(LogLevel.Info, "Cancel : 1") && Logged(LogLevel.Info, "Cancel : 2"));
    }

    [Fact]
    public void Delay_ignores_the_source_when_it_does_not_wait_and_fails_after_waiting_on_a_cancelled_one()
    {
        var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        // With zero or negative time there is nothing to wait for, and the task is complete at
        // once even though the source is cancelled.
        Assert.True(TaskUtil.Delay(cancelled, 0).IsCompletedSuccessfully);
        Assert.True(TaskUtil.Delay(cancelled, -5).IsCompletedSuccessfully);

        // 500 ms of the world's time: 30 frames of a 60th of a second, however fast the frames run.
        var waiting = TaskUtil.Delay(cancelled, 500);
        _host.Step(29);
        // The source was cancelled from the start, yet that does not cut the wait short; it shows
        // only when the time is up, in the 30th frame.
        Assert.False(waiting.IsCompleted);
        _host.Step();
        Assert.True(waiting.IsCanceled);
    }

    [Fact]
    public void Polling_asks_once_a_frame_and_ends_on_the_main_thread_when_the_condition_holds()
    {
        int asked = 0;
        int? endThread = null;
        var source = new CancellationTokenSource();
        Registry.TaskRun(10006, source, async () =>
        {
            // The counter goes up on each poll, so the answers are false, false, false, true. A
            // total of exactly 4 shows that polling stops at the first true.
            await TaskUtil.DelayUntil(() => ++asked == 4, source);
            endThread = Environment.CurrentManagedThreadId;
        }, true);

        _host.StepUntil(() => endThread != null, 10, "the poll ending");
        Assert.Equal(4, asked);
        Assert.Equal(_mainThread, endThread);
    }
}
