/*
 * Pins down the frame in which coroutines, posted work and async continuations resume. The host's
 * frames last 0.1 s, and the frame count is 0 until the first Step, so an entry such as "resume@1"
 * names the frame it was written in. Routines are started on a Runner component and write to the
 * shared _log, which the tests compare. The first stretch of a routine runs inside StartCoroutine,
 * and later ones need the host to step.
 */
using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Mirukata.Engine.Routines;

namespace Mirukata.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(step: 0.1f);
    private readonly Runner _runner;
    private readonly List<string> _log = new();

    /// <summary>
    /// The host is created by its field initializer, which runs before this body, so a world exists
    /// for the new object.
    /// </summary>
    public RoutineTests() => _runner = new GameObject("runner").AddComponent<Runner>();
    public void Dispose() => _host.Dispose();

    private sealed class Runner : Component
    {
        /// <summary>
        /// Null unless a test sets it, so update entries do not clutter the logs of the other
        /// tests.
        /// </summary>
        public List<string>? Log;
        protected internal override void Update() => Log?.Add($"update@{Time.FrameCount}");
    }

    /// <summary>
    /// An iterator, so nothing is logged until something drives it: "start" proves that the first
    /// step was taken. A run to the end leaves one entry more than there are yields.
    /// </summary>
    private IEnumerator Steps(params object?[] yields)
    {
        _log.Add($"start@{Time.FrameCount}");
        foreach (var y in yields)
        {
            yield return y;
            _log.Add($"resume@{Time.FrameCount}");
        }
    }

    [Fact]
    public void First_step_runs_at_once_and_null_resumes_after_the_next_update()
    {
        _runner.Log = _log;
        _runner.StartCoroutine(Steps(null, null));
        _host.Step(2);
        // Within each frame the update entry comes before the resume entry, which shows that a
        // null yield is picked up after Update.
        Assert.Equal(new[] { "start@0", "update@1", "resume@1", "update@2", "resume@2" }, _log);
    }

    [Fact]
    public void End_of_frame_resumes_after_late_update_in_the_same_frame()
    {
        _runner.StartCoroutine(Steps(WaitForEndOfFrame.Instance));
        _host.Step();
        Assert.Equal(new[] { "start@0", "resume@1" }, _log);
    }

    /// <summary>
    /// The expected frame is seconds / (0.1 * scale), rounded up: 0.5 / 0.2 = 2.5 gives 3, and 0.5
    /// / 0.05 gives 10.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 5)]   // 0.5 s at 0.1 s frames
    [InlineData(2f, 0.5f, 3)]   // doubled time scale halves the frames (rounded up to whole frames)
    [InlineData(0.5f, 0.5f, 10)]
    public void Scaled_seconds_follow_the_time_scale(float scale, float seconds, int expectedFrame)
    {
        Time.TimeScale = scale;
        _runner.StartCoroutine(Steps(new WaitForSeconds(seconds)));
        // Two entries mean started and resumed; the limit of 50 frames keeps a wait that never
        // ends from looping on.
        _host.StepUntil(() => _log.Count == 2, 50);
        Assert.Equal($"resume@{expectedFrame}", _log[1]);
    }

    [Fact]
    public void Realtime_seconds_ignore_the_time_scale()
    {
        // At scale 0 a scaled wait would make no progress, yet this one ends after 0.3 / 0.1 = 3
        // frames.
        Time.TimeScale = 0f;
        _runner.StartCoroutine(Steps(new WaitForSecondsRealtime(0.3f)));
        _host.StepUntil(() => _log.Count == 2, 50);
        Assert.Equal("resume@3", _log[1]);
    }

    [Fact]
    public void Wait_until_and_nested_routines_resume_in_order()
    {
        bool flag = false;
        IEnumerator Inner()
        {
            _log.Add("inner");
            yield return null;
            _log.Add("inner-done");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            _log.Add("after-inner");
            yield return new WaitUntil(() => flag);
            _log.Add("after-flag");
        }
        _runner.StartCoroutine(Outer());
        // The nested routine's first step also runs inside StartCoroutine, before any frame.
        Assert.Equal(new[] { "inner" }, _log);
        // More frames than the inner routine needs, to show that the outer one stays held at
        // WaitUntil while flag is false.
        _host.Step(3);
        Assert.Equal(new[] { "inner", "inner-done", "after-inner" }, _log);
        flag = true;
        _host.Step();
        Assert.Equal("after-flag", _log[^1]);
    }

    [Fact]
    public void Awaiting_another_routine_waits_for_its_end()
    {
        var inner = _runner.StartCoroutine(Steps(null, null, null));
        IEnumerator Waiter() { yield return inner; _log.Add($"waiter@{Time.FrameCount}"); }
        _runner.StartCoroutine(Waiter());
        _host.Step(4);
        // The inner routine resumes in frames 1, 2 and 3 and ends there, and its waiter goes on in
        // that same frame.
        Assert.Contains("waiter@3", _log);
    }

    [Fact]
    public void Routines_stop_with_their_object_and_when_stopped_by_hand()
    {
        var r = _runner.StartCoroutine(Steps(null, null, null));
        _host.Step();
        r.Stop();
        _host.Step(3);
        Assert.Equal(new[] { "start@0", "resume@1" }, _log);

        _log.Clear();
        _runner.StartCoroutine(Steps(null, null, null));
        _runner.GameObject.SetActive(false);
        _host.Step(3);
        // Four frames have passed by now. The first step ran inside StartCoroutine, before the
        // object was switched off, so it is the only entry.
        Assert.Equal(new[] { "start@4" }, _log);
    }

    [Fact]
    public void Completed_task_resumes_the_routine()
    {
        var tcs = new TaskCompletionSource();
        IEnumerator Wait() { yield return tcs.Task; _log.Add("done"); }
        _runner.StartCoroutine(Wait());
        _host.Step(2);
        Assert.Empty(_log);
        tcs.SetResult();
        _host.Step();
        Assert.Equal(new[] { "done" }, _log);
    }

    /// <summary>
    /// Joins the thread, so the work is finished on return. The caller is blocked meanwhile, so the
    /// work must not wait for a frame.
    /// </summary>
    private static void OnOtherThread(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        thread.Join();
    }

    [Fact]
    public void Posted_work_runs_on_the_main_thread_at_the_end_of_a_frame()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        // Read on the main thread, because a newly started thread has no current context of its
        // own.
        var ctx = SynchronizationContext.Current!;
        OnOtherThread(() => ctx.Post(_ => ranOn = Environment.CurrentManagedThreadId, null));
        // Post only queued the work, although the posting thread has already ended.
        Assert.Equal(-1, ranOn);
        _host.Step();
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void Async_continuations_come_back_through_the_frame_loop()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var signal = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        int ranOn = -1;
        async Task Job() { await signal.Task; ranOn = Environment.CurrentManagedThreadId; }
        // Runs on the main thread up to the await, which captures the current context. The
        // remainder is therefore posted back there and waits for the next Step, even though
        // another thread sets the result.
        var job = Job();
        OnOtherThread(signal.SetResult);
        Assert.False(job.IsCompleted);
        _host.Step();
        Assert.True(job.IsCompleted);
        Assert.Equal(mainThread, ranOn);
    }
}
