using System.Collections.Concurrent;
using System.Net;

namespace Nimbra.Service.Security;

/// <summary>
/// Counts failed take-overs per mail address and per client address. After <see cref="MaxFailures"/> failures
/// inside the window, that address or mail is answered as if nothing matched until its oldest failure leaves
/// the window, so a password cannot be guessed faster than a few tries per ten minutes.
/// </summary>
public sealed class TakeOverLimiter(TimeProvider clock, int maxFailures = 5, TimeSpan? window = null)
{
    /// <summary>Mail addresses are at most 254 characters; longer keys are cut so one request cannot store much.</summary>
    private const int MaxKeyLength = 320;
    private const int PruneEvery = 1024;

    private readonly TimeSpan _window = window ?? TimeSpan.FromMinutes(10);
    private readonly ConcurrentDictionary<string, Queue<DateTimeOffset>> _failures = new(StringComparer.Ordinal);
    private int _recordsSincePrune;

    public int MaxFailures { get; } = maxFailures;

    public bool IsBlocked(string mailAddress, IPAddress client) =>
        CountRecent(MailKey(mailAddress)) >= MaxFailures || CountRecent(ClientKey(client)) >= MaxFailures;

    public void RecordFailure(string mailAddress, IPAddress client)
    {
        Add(MailKey(mailAddress));
        Add(ClientKey(client));
        if (Interlocked.Increment(ref _recordsSincePrune) % PruneEvery == 0) Prune();
    }

    /// <summary>The rightful owner got in: earlier failures against this mail address no longer count.</summary>
    public void RecordSuccess(string mailAddress) => _failures.TryRemove(MailKey(mailAddress), out _);

    private static string MailKey(string mailAddress) =>
        "mail:" + (mailAddress.Length > MaxKeyLength ? mailAddress[..MaxKeyLength] : mailAddress);

    private static string ClientKey(IPAddress client) =>
        "client:" + (client.IsIPv4MappedToIPv6 ? client.MapToIPv4() : client);

    private int CountRecent(string key)
    {
        if (!_failures.TryGetValue(key, out var times)) return 0;
        lock (times)
        {
            DropExpired(times);
            return times.Count;
        }
    }

    private void Add(string key)
    {
        var times = _failures.GetOrAdd(key, _ => new Queue<DateTimeOffset>());
        lock (times)
        {
            DropExpired(times);
            times.Enqueue(clock.GetUtcNow());
        }
    }

    private void DropExpired(Queue<DateTimeOffset> times)
    {
        var oldest = clock.GetUtcNow() - _window;
        while (times.Count > 0 && times.Peek() <= oldest) times.Dequeue();
    }

    private void Prune()
    {
        foreach (var (key, times) in _failures)
        {
            lock (times)
            {
                DropExpired(times);
                if (times.Count == 0) _failures.TryRemove(key, out _);
            }
        }
    }
}
