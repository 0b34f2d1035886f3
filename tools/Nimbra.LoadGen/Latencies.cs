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

    public async Task<T?> TimeAsync<T>(Func<Task<T>> operation, Func<T, bool> succeeded)
    {
        var start = Stopwatch.GetTimestamp();
        try
        {
            var result = await operation();
            if (!succeeded(result))
            {
                Interlocked.Increment(ref _errors);
                return default;
            }
            _milliseconds.Enqueue(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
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

    public string Summary(TimeSpan elapsed)
    {
        var sorted = _milliseconds.Order().ToArray();
        if (sorted.Length == 0) return $"{Name,-10} {0,8} ok {Errors,6} errors";
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
        return $"{Name,-10} {sorted.Length,8} ok {Errors,6} errors {sorted.Length / elapsed.TotalSeconds,10:F0}/s   " +
               $"p50 {At(0.50),8:F3} ms  p95 {At(0.95),8:F3} ms  p99 {At(0.99),8:F3} ms";
    }
}
