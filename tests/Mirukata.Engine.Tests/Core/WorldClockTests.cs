using Mirukata.Engine.Hosts;

namespace Mirukata.Engine.Tests.Core;

/// <summary>Waits run on the world's clock and end on its main thread; sending work there never waits on itself.</summary>
public sealed class WorldClockTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Sender : Component
    {
        public int Ran;
        protected internal override void Update() => World.MainThread.Send(_ => Ran++, null);
    }

    [Theory]
    [InlineData(1, 1)]       // a millisecond: the next frame
    [InlineData(500, 30)]    // half a second: thirty frames of a sixtieth, however fast they run
    [InlineData(2000, 120)]
    public void A_wait_ends_in_the_first_frame_past_it_on_the_main_thread(int ms, int frames)
    {
        int main = Environment.CurrentManagedThreadId;
        int? endedOn = null;
        // Started from a worker, as a backend or a job may.
        var wait = Task.Factory.StartNew(() => _host.World.Delay(TimeSpan.FromMilliseconds(ms))).GetAwaiter().GetResult();
        wait.ContinueWith(_ => endedOn = Environment.CurrentManagedThreadId, TaskContinuationOptions.ExecuteSynchronously);

        _host.Step(frames - 1);
        Assert.False(wait.IsCompleted);
        _host.Step();
        Assert.True(wait.IsCompletedSuccessfully);
        Assert.Equal(main, endedOn);
    }

    [Fact]
    public void The_time_scale_does_not_stretch_a_wait_and_the_end_of_the_world_cancels_those_left()
    {
        _host.World.Time.TimeScale = 0.1f;
        var short_ = _host.World.Delay(TimeSpan.FromMilliseconds(100));
        var long_ = _host.World.Delay(TimeSpan.FromSeconds(60));
        _host.Step(6);
        Assert.True(short_.IsCompletedSuccessfully);

        _host.Dispose();
        Assert.True(long_.IsCanceled);
    }

    [Fact]
    public void Work_sent_from_the_main_thread_runs_at_once_and_from_a_worker_in_the_next_frame()
    {
        var sender = new GameObject("sender").AddComponent<Sender>();
        _host.Step();
        Assert.Equal(1, sender.Ran);

        int ran = 0;
        _host.World.MainThread.Send(_ => ran++, null);
        Assert.Equal(1, ran);

        var fromWorker = Task.Run(() => _host.World.MainThread.Send(_ => ran++, null));
        // The worker blocks until a frame runs its work: wait for it to be queued, not for any time.
        Assert.True(SpinWait.SpinUntil(() => _host.World.MainThread.PendingCount > 0, TimeSpan.FromSeconds(30)));
        Assert.Equal(1, ran);
        _host.Step();
        Assert.Equal(2, ran);
        Assert.True(fromWorker.Wait(TimeSpan.FromSeconds(30)));
    }
}
