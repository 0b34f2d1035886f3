namespace Nimbra.Service.Security;

/// <summary>
/// How long recent take-over checks took (store lookup and password hash), so that an answer given without a
/// check (the attempt was held back) can take as long as a checked one and timing does not tell them apart.
/// </summary>
public sealed class CheckTimes
{
    private const int Kept = 64;

    private readonly TimeSpan[] _recent = new TimeSpan[Kept];
    private readonly object _gate = new();
    private int _count;
    private int _next;

    public void Record(TimeSpan took)
    {
        lock (_gate)
        {
            _recent[_next] = took;
            _next = (_next + 1) % Kept;
            _count = Math.Min(_count + 1, Kept);
        }
    }

    /// <summary>One of the recent check times, picked at random; null before the first check.</summary>
    public TimeSpan? Sample()
    {
        lock (_gate) return _count == 0 ? null : _recent[Random.Shared.Next(_count)];
    }
}
