using Quillonsoftware.Nimbra.Logger;
using Quillonsoftware.Nimbra.Tests.Support;

namespace Quillonsoftware.Nimbra.Tests;

/// <summary>The sink the game starts a scope's logger with once, and its log objects attach to for as long as they live.</summary>
public class LogSinkTests
{
    [Fact]
    public void Lines_reach_the_receivers_attached_at_the_time_and_no_others()
    {
        var sink = new NimbraLogSink();
        var logger = new NimbraLogger(false, sink);
        var first = new CapturingLog();
        var second = new CapturingLog();

        logger.Warning("nobody yet");
        var firstAttached = sink.Attach(first);
        using (sink.Attach(second)) logger.Error("both");
        logger.Log("first only");
        firstAttached.Dispose();
        firstAttached.Dispose();
        logger.Warning("nobody again");

        Assert.Equal(["both", "first only"], first.Lines.Select(Text));
        Assert.Equal(["both"], second.Lines.Select(Text));
        Assert.Empty(sink.Attached);
    }

    [Fact]
    public void Receivers_come_and_go_while_other_threads_log()
    {
        var sink = new NimbraLogSink();
        var steady = new CapturingLog();
        using var _ = sink.Attach(steady);
        using var stop = new CancellationTokenSource();

        var churn = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested) sink.Attach(new CapturingLog()).Dispose();
        });
        var loggers = Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
        {
            for (int i = 0; i < 2_000; i++) sink.Export(NimbraLogger.LogType.Log, "x");
        })).ToArray();
        Task.WaitAll(loggers);
        stop.Cancel();
        churn.Wait();

        Assert.Equal(8_000, steady.Lines.Count);
        Assert.Equal([steady], sink.Attached);
    }

    // A line is "yy/MM/dd HH:mm:ss.fff Tag message": the time stamp and the level tag take the first 26 characters.
    private static string Text((NimbraLogger.LogType Type, string Message) line) => line.Message[26..];
}
