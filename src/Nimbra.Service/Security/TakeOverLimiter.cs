using System.Net;

namespace Nimbra.Service.Security;

/// <summary>
/// Counts failed take-overs per mail address and per client address. After <see cref="MaxFailures"/> failures
/// inside the window, that address or mail is answered as if nothing matched until its oldest failure leaves
/// the window, so a password cannot be guessed faster than a few tries per ten minutes.
/// An attempt counts as a failure from the moment it begins and is taken back if it succeeds: checking first and
/// counting after the (slow) password check would let a burst of simultaneous guesses all slip through.
/// </summary>
public sealed class TakeOverLimiter(TimeProvider clock, int maxFailures = 5, TimeSpan? window = null)
{
    /// <summary>Mail addresses are at most 254 characters; longer keys are cut so one request cannot store much.</summary>
    private const int MaxKeyLength = 320;
    private const int PruneEvery = 1024;

    private readonly TimeSpan _window = window ?? TimeSpan.FromMinutes(10);
    private readonly Dictionary<string, List<DateTimeOffset>> _failures = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private int _attemptsSincePrune;

    public int MaxFailures { get; } = maxFailures;

    /// <summary>
    /// Starts an attempt: false when the mail address or the client is held back; otherwise the attempt is
    /// counted as a failure against both until <see cref="Succeeded"/> says otherwise.
    /// </summary>
    public bool TryBegin(string mailAddress, IPAddress client)
    {
        var mail = MailKey(mailAddress);
        var from = ClientKey(client);
        lock (_gate)
        {
            var now = clock.GetUtcNow();
            if (Recent(mail, now).Count >= MaxFailures || Recent(from, now).Count >= MaxFailures) return false;
            Recent(mail, now).Add(now);
            Recent(from, now).Add(now);
            if (++_attemptsSincePrune % PruneEvery == 0) Prune(now);
            return true;
        }
    }

    /// <summary>
    /// The rightful owner got in: earlier failures against this mail address no longer count, and this attempt
    /// is taken off the client's count.
    /// </summary>
    public void Succeeded(string mailAddress, IPAddress client)
    {
        lock (_gate)
        {
            _failures.Remove(MailKey(mailAddress));
            if (_failures.TryGetValue(ClientKey(client), out var times) && times.Count > 0) times.RemoveAt(times.Count - 1);
        }
    }

    private static string MailKey(string mailAddress) =>
        "mail:" + (mailAddress.Length > MaxKeyLength ? mailAddress[..MaxKeyLength] : mailAddress);

    private static string ClientKey(IPAddress client) =>
        "client:" + (client.IsIPv4MappedToIPv6 ? client.MapToIPv4() : client);

    /// <summary>The failures of a key still inside the window (the list is created when missing).</summary>
    private List<DateTimeOffset> Recent(string key, DateTimeOffset now)
    {
        if (!_failures.TryGetValue(key, out var times)) _failures[key] = times = [];
        times.RemoveAll(time => time <= now - _window);
        return times;
    }

    private void Prune(DateTimeOffset now)
    {
        foreach (var key in _failures.Keys.ToArray())
        {
            if (Recent(key, now).Count == 0) _failures.Remove(key);
        }
    }
}
