using System.Collections;
using System.Net.Sockets;
using Quillonsoftware.Nimbra.Exception;
using Quillonsoftware.Nimbra.Logger;

namespace Quillonsoftware.Nimbra.Client;

public sealed partial class NimbraClient
{
    /// <summary>The longest the driver sleeps between two steps.</summary>
    private const int IdleWaitMilliseconds = 1;

    private readonly object _queueGate = new();
    private readonly WakeSignal _wake = new();

    /// <summary>Requests waiting for the one that runs.</summary>
    internal Queue<ProcessErrorWrapperBase> ReservationProcesses { get; } = new();

    /// <summary>The request being stepped; read and written only under the queue's lock.</summary>
    internal ProcessErrorWrapperBase? NowProcess { get; private set; }

    /// <summary>
    /// Queues a routine: it becomes the running one at once when nothing runs, else it waits its turn. On a
    /// disposed client nothing will ever run it, so its requester hears of the failure straight away.
    /// </summary>
    public void AddProcess(ProcessErrorWrapperBase wrapper)
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        lock (_queueGate)
        {
            if (!_disposed)
            {
                if (NowProcess is null) NowProcess = wrapper;
                else ReservationProcesses.Enqueue(wrapper);
                Wake();
                return;
            }
        }
        Callback(wrapper.ErrorInvoke);
    }

    public void AddProcess<T>(IEnumerator routine, Action<T>? onComplete) =>
        AddProcess(new ProcessErrorWrapper<T>(routine, onComplete));

    /// <summary>
    /// Runs a completion where the game wants it: posted to <see cref="Context"/> when main-thread callbacks are on
    /// and this is not already that context, otherwise right here.
    /// </summary>
    public void Callback(Action act)
    {
        if (ExecuteCallbackInMainThread && SynchronizationContext.Current != Context) Context.Post(_ => act(), null);
        else act();
    }

    /// <summary>
    /// Steps the routine on a background task until it finishes. Between steps the driver sleeps until there is
    /// something to step (a request queued, a read or write finished, the handshake accepted), 1 ms at the most, so
    /// a request costs what its exchange costs and an idle client still looks for a close or a due ping every 1 ms.
    /// </summary>
    public void MainProcess(IEnumerator routine)
    {
        // Neither the task nor the pause is cancelled with the client: a client disposed before its driver ever ran
        // must still get the steps that tell the requesters of its connect and authentication that they failed.
        _driver = Task.Run(async () =>
        {
            while (routine.MoveNext()) await _wake.WaitAsync(IdleWaitMilliseconds).ConfigureAwait(false);
        });
    }

    /// <summary>Has the driver step again at once.</summary>
    private void Wake() => _wake.Set();

    /// <summary>The driver: runs the queued routines one after another; when idle, watches for a close or pings.</summary>
    public IEnumerator MainProcess()
    {
        Logger?.Log("プロセス開始", Context);
        _idle.Restart();
        yield return null;
        while (DriverStep()) yield return null;
    }

    // One pass of the driver; false when it has finished.
    private bool DriverStep()
    {
        while (true)
        {
            if (_disposed || Cancel.IsCancellationRequested)
            {
                Dispose();
                FailRunningProcess();
                return false;
            }

            ProcessErrorWrapperBase? now;
            lock (_queueGate) now = NowProcess;
            if (now is not null)
            {
                _idle.Stop();
                if (StepProcess(now)) return true;
                lock (_queueGate)
                {
                    NowProcess = ReservationProcesses.Count > 0 ? ReservationProcesses.Dequeue() : null;
                    if (NowProcess is null) _idle.Restart();
                }
                continue;
            }

            try
            {
                if (!InstallIdleProcess()) return true;
            }
            catch (System.Exception e)
            {
                Logger?.Error(e, Context);
                Dispose();
                return false;
            }
        }
    }

    // Steps the running routine once; true while it has more to do.
    private bool StepProcess(ProcessErrorWrapperBase now)
    {
        try
        {
            return now.Process.MoveNext();
        }
        catch (OperationCanceledException)
        {
            // Only a Dispose cancels; the requester still gets its failure (once, whoever reports first).
            Callback(now.ErrorInvoke);
        }
        catch (NimbraException e)
        {
            // Our own errors say what went wrong in their message; the driver's stack would add nothing.
            Logger?.Error(e.Message, Context);
        }
        catch (System.Exception e) when (IsSocketError(e))
        {
            ReportFailure(now, e);
            Dispose();
        }
        catch (System.Exception e)
        {
            ReportFailure(now, e);
        }
        return false;
    }

    private void ReportFailure(ProcessErrorWrapperBase now, System.Exception e)
    {
        var clone = now.Clone;
        Callback(() =>
        {
            Logger?.Error(e);
            clone.ErrorInvoke();
        });
    }

    private static bool IsSocketError(System.Exception e) => e is SocketException or IOException;

    // With nothing queued on an open connection: a peer's close (or stray bytes) gets the close watcher, a long
    // silence gets a ping. False when there is nothing to do this step.
    private bool InstallIdleProcess()
    {
        var client = _TcpClient;
        if (client is null || !client.Connected || !IsConnected) return false;
        ProcessErrorWrapperBase idleProcess;
        if (client.Available >= 2) idleProcess = new ProcessErrorWrapper<bool>(RecieveClose(), _ => Dispose());
        else if (_idle.ElapsedMilliseconds > _timings.IdlePingMilliseconds)
        {
            var report = Once<long>(InvokePingComplete)!;
            idleProcess = new ProcessErrorWrapper<long>(PingInternal(report), report);
        }
        else return false;

        lock (_queueGate)
        {
            // A request may have been queued meanwhile; it goes first and the idle check comes again after it.
            NowProcess ??= idleProcess;
        }
        return true;
    }

    // A request interrupted by Dispose would otherwise never hear back: its requester may be waiting for it.
    private void FailRunningProcess()
    {
        ProcessErrorWrapperBase? running;
        lock (_queueGate)
        {
            running = NowProcess;
            NowProcess = null;
        }
        if (running is not null) Callback(running.ErrorInvoke);
    }
}
