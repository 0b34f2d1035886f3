namespace Util.Tasks;

/// <summary>A registered job and the source that cancels it.</summary>
public readonly record struct TaskSet(Task Task, CancellationTokenSource CancelTokenSource);
