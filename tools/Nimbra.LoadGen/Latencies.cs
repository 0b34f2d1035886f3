using System.Collections.Concurrent;
using System.Diagnostics;

namespace Nimbra.LoadGen;

/// <summary>Durations of one kind of operation, summed up as throughput and percentiles.</summary>
public sealed class Latencies(string name)
{
    private readonly ConcurrentQueue<double> _milliseconds = new();
    private int _errors;

    public string Name { get; } = name;

    public int Errors => _errors;

    public int Count => _milliseconds.Count;

    /// <summary>Times an operation from now; a failed result or a network error counts as an error.</summary>
    public Task<T?> TimeAsync<T>(Func<Task<T>> operation, Func<T, bool> succeeded) =>
        TimeFromAsync(Stopwatch.GetTimestamp(), operation, succeeded);

    /// <summary>
    /// Times an operation from the moment it was due (open loop: a request that waits for an earlier one counts its
    /// wait too, as a player's would).
    /// </summary>
    public async Task<T?> TimeFromAsync<T>(long dueTimestamp, Func<Task<T>> operation, Func<T, bool> succeeded)
    {
        try
        {
            var result = await operation();
            if (!succeeded(result))
            {
                Interlocked.Increment(ref _errors);
                return default;
            }
            _milliseconds.Enqueue(Stopwatch.GetElapsedTime(dueTimestamp).TotalMilliseconds);
            return result;
        }
        catch (Exception error) when (error is IOException or System.Net.Sockets.SocketException or OperationCanceledException
                                          or TimeoutException or Quillonsoftware.Nimbra.Exception.NimbraException)
        {
            Interlocked.Increment(ref _errors);
            return default;
        }
    }

    public void Record(double milliseconds) => _milliseconds.Enqueue(milliseconds);

    /// <summary>Counts another kind's times and errors in with these.</summary>
    public void Add(Latencies other)
    {
        foreach (var milliseconds in other._milliseconds) _milliseconds.Enqueue(milliseconds);
        Interlocked.Add(ref _errors, other.Errors);
    }

    public void RecordError() => Interlocked.Increment(ref _errors);

    /// <summary>The q-quantile (0.5 for the median) of the recorded times, NaN when none.</summary>
    public double Quantile(double q)
    {
        var sorted = _milliseconds.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : At(sorted, q);
    }

    private static double At(double[] sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];

    public string Summary(TimeSpan elapsed)
    {
        var sorted = _milliseconds.Order().ToArray();
        if (sorted.Length == 0) return $"{Name,-10} {0,8} ok {Errors,6} errors";
        return $"{Name,-10} {sorted.Length,8} ok {Errors,6} errors {sorted.Length / elapsed.TotalSeconds,8:F0}/s  " +
               $"p50 {At(sorted, 0.50),7:F3}  p99 {At(sorted, 0.99),7:F3}  p99.9 {At(sorted, 0.999),7:F3}  max {sorted[^1],8:F3} ms";
    }
}
