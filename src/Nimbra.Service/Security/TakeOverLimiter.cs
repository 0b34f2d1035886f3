using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace Nimbra.Service.Security;

/// <summary>
/// Counts failed take-overs per mail address and per client address. After <see cref="MaxFailures"/> failures
/// inside the window, that address or mail is answered as if nothing matched until its oldest failure leaves
/// the window, so a password cannot be guessed faster than a few tries per ten minutes.
/// An attempt counts as a failure from the moment it begins and is taken back if it succeeds: checking first and
/// counting after the (slow) password check would let a burst of simultaneous guesses all slip through.
/// Its memory is bounded: an attempt that is held back records nothing, failures are forgotten as they leave the
/// window (on every attempt), keys are fixed-size hashes whatever the mail address, and at most
/// <see cref="MaxKeys"/> keys are kept; while it is full, attempts that would need a new key are held back, since
/// forgetting an old key to make room would hand its guesser a fresh start.
/// </summary>
public sealed class TakeOverLimiter
{
    public const int DefaultMaxKeys = 100_000;

    private readonly TimeProvider _clock;
    private readonly TimeSpan _window;
    private readonly Dictionary<UInt128, List<DateTimeOffset>> _failures = [];
    // Every failure in the order it was counted, so that the oldest can be forgotten first without a scan.
    private readonly Queue<(DateTimeOffset Time, UInt128 Key)> _byAge = new();
    private readonly object _gate = new();
    // Keyed so that nobody can choose addresses whose hashes collide, and the mail addresses themselves are not kept.
    private readonly byte[] _hashKey = RandomNumberGenerator.GetBytes(32);

    public TakeOverLimiter(TimeProvider clock, int maxFailures = 5, TimeSpan? window = null, int maxKeys = DefaultMaxKeys)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxFailures, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxKeys, 2);
        _clock = clock;
        MaxFailures = maxFailures;
        _window = window ?? TimeSpan.FromMinutes(10);
        MaxKeys = maxKeys;
    }

    public int MaxFailures { get; }

    public int MaxKeys { get; }

    /// <summary>Mail and client addresses with failures inside the window.</summary>
    public int TrackedKeys
    {
        get { lock (_gate) return _failures.Count; }
    }

    /// <summary>Whether no new key fits, so that attempts needing one are held back (for the log).</summary>
    public bool IsFull
    {
        get { lock (_gate) return _failures.Count >= MaxKeys; }
    }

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
            var now = _clock.GetUtcNow();
            Forget(now);
            var mailFailures = _failures.GetValueOrDefault(mail);
            var clientFailures = _failures.GetValueOrDefault(from);
            if (mailFailures?.Count >= MaxFailures || clientFailures?.Count >= MaxFailures) return false;
            int newKeys = (mailFailures is null ? 1 : 0) + (clientFailures is null ? 1 : 0);
            if (_failures.Count + newKeys > MaxKeys) return false;
            Count(mail, mailFailures, now);
            Count(from, clientFailures, now);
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
            var from = ClientKey(client);
            if (_failures.TryGetValue(from, out var times))
            {
                times.RemoveAt(times.Count - 1);
                if (times.Count == 0) _failures.Remove(from);
            }
        }
    }

    private void Count(UInt128 key, List<DateTimeOffset>? failures, DateTimeOffset now)
    {
        if (failures is null) _failures[key] = failures = new List<DateTimeOffset>(MaxFailures);
        failures.Add(now);
        _byAge.Enqueue((now, key));
    }

    // Drops every failure that has left the window. A queued failure whose key was cleared by a success finds
    // nothing to drop, which is fine: the queue only says where to look.
    private void Forget(DateTimeOffset now)
    {
        var cutoff = now - _window;
        while (_byAge.TryPeek(out var oldest) && oldest.Time <= cutoff)
        {
            _byAge.Dequeue();
            if (!_failures.TryGetValue(oldest.Key, out var times)) continue;
            times.RemoveAll(time => time <= cutoff);
            if (times.Count == 0) _failures.Remove(oldest.Key);
        }
    }

    private UInt128 MailKey(string mailAddress) => Hash("mail:" + mailAddress);

    private UInt128 ClientKey(IPAddress client) => Hash("client:" + ClientAddress.Key(client));

    private UInt128 Hash(string text)
    {
        Span<byte> digest = stackalloc byte[32];
        HMACSHA256.HashData(_hashKey, Encoding.UTF8.GetBytes(text), digest);
        return System.Buffers.Binary.BinaryPrimitives.ReadUInt128LittleEndian(digest);
    }
}
