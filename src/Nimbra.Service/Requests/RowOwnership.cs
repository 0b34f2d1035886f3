namespace Nimbra.Service.Requests;

/// <summary>
/// The player rows one connection may act for: those it created and those it took over with the right password.
/// Only such a connection may set a row's take-over information. A game client creates or takes over one row a
/// session, so only the last few are kept, however many a connection makes.
/// </summary>
public sealed class RowOwnership
{
    public const int MaxRows = 8;

    // A connection's requests run one after another, so this needs no lock.
    private readonly Queue<string> _rows = new();

    public void Add(string id)
    {
        if (_rows.Contains(id)) return;
        if (_rows.Count == MaxRows) _rows.Dequeue();
        _rows.Enqueue(id);
    }

    public bool MayActFor(string id) => _rows.Contains(id);
}
