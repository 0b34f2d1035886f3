using Mirukata.Game;
using Mirukata.Engine;
using Util.Singleton;

namespace Util.Tasks;

/// <summary>
/// The game's cancellable jobs by integer key: a second job under a key that is running is refused, a job can
/// be cancelled by key, and everything can be cancelled at once when the game ends. A job asked to continue on
/// the main thread does so after its first 1 ms wait of the world's time; any other job runs on the worker
/// pool. One registry per world.
/// </summary>
public sealed class TaskController : SingletonBase<TaskController>
{
    private const string DuplicateKeyMessage = "key重複です : {0}";
    private const string CancelledSourceMessage = "既にキャンセルされたトークンソースです : {0}";

    // Callers work on the main thread, but a job that does not return there releases its key from a worker.
    private readonly object gate = new();

    public Dictionary<int, TaskSet> TaskDict { get; } = new();

    /// <summary>Starts <paramref name="actionValue"/> as a job registered under <paramref name="key"/>.</summary>
    public void TaskRun(int key, CancellationTokenSource cancelTokenSource, Func<Task> actionValue, bool isSynchronizeMainThread)
    {
        ArgumentNullException.ThrowIfNull(cancelTokenSource);
        ArgumentNullException.ThrowIfNull(actionValue);
        // The world's own main-thread context, whichever thread (or test) asks: the job comes back through it.
        SynchronizationContext mainThread = World.Current.MainThread;
        var start = new Task<Task>(() => RunJob(key, cancelTokenSource, actionValue, isSynchronizeMainThread, mainThread));
        lock (gate)
        {
            if (TaskDict.ContainsKey(key)) throw new ArgumentException(string.Format(DuplicateKeyMessage, key));
            if (cancelTokenSource.IsCancellationRequested) throw new ArgumentException(string.Format(CancelledSourceMessage, key));
            // Registered before the job starts, so even a job that ends at once finds its key to release.
            TaskDict.Add(key, new TaskSet(start.Unwrap(), cancelTokenSource));
        }
        // A job that continues on the main thread starts its first wait here and now, on the world's clock, so
        // when it goes on does not hang on how soon a worker thread is free; nothing of the job itself runs
        // before this call returns. A job that stays off the main thread starts on the worker pool.
        if (isSynchronizeMainThread) start.RunSynchronously(TaskScheduler.Default);
        else start.Start(TaskScheduler.Default);
    }

    /// <summary>Runs <c>actionValue(argument)</c> as a job that continues on the main thread.</summary>
    public void TaskRun<T>(int key, CancellationTokenSource cancelTokenSource, Func<T, Task> actionValue, T argument)
    {
        ArgumentNullException.ThrowIfNull(actionValue);
        TaskRun(key, cancelTokenSource, () => actionValue(argument), true);
    }

    /// <summary>Removes <paramref name="key"/> from the registry if it is there.</summary>
    public void completeTask(int key)
    {
        lock (gate) TaskDict.Remove(key);
    }

    /// <summary>Cancels the job under <paramref name="key"/> and frees the key at once.</summary>
    public void CancelTask(int key)
    {
        TaskSet set;
        lock (gate)
        {
            if (!TaskDict.Remove(key, out set)) return;
        }
        set.CancelTokenSource.Cancel();
    }

    /// <summary>Cancels every registered job and empties the registry.</summary>
    public void CancelTask()
    {
        TaskSet[] all;
        lock (gate)
        {
            all = TaskDict.Values.ToArray();
            TaskDict.Clear();
        }
        foreach (var set in all) set.CancelTokenSource.Cancel();
    }

    public override void Dispose()
    {
        CancelTask();
        base.Dispose();
    }

    private async Task RunJob(int key, CancellationTokenSource source, Func<Task> action, bool synchronize, SynchronizationContext mainThread)
    {
        try
        {
            if (synchronize)
            {
                // Everything after the first wait is posted to the main thread.
                SynchronizationContext.SetSynchronizationContext(mainThread);
                await TaskUtil.Delay(source, 1);
            }
            await action();
        }
        catch (OperationCanceledException)
        {
            GameLog.Tasks.Info(string.Format("Cancel : {0}", key));
        }
        catch (Exception e)
        {
            GameLog.Tasks.Error(e.Message + "\n" + e.StackTrace);
        }
        finally
        {
            Release(key, source);
        }
    }

    /// <summary>
    /// Frees the key of a job that has ended, unless it was cancelled and a newer job has taken the key since:
    /// that one stays registered.
    /// </summary>
    private void Release(int key, CancellationTokenSource source)
    {
        lock (gate)
        {
            if (TaskDict.TryGetValue(key, out var set) && ReferenceEquals(set.CancelTokenSource, source))
                TaskDict.Remove(key);
        }
    }
}
