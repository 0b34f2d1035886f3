namespace Mirukata.Players;

/// <summary>
/// The best few drags seen so far by their quick value, best first; of two as good the one seen first stays ahead.
/// A drag is kept as a copy of its path, in buffers used again from search to search: a search offers thousands.
/// </summary>
public sealed class DragShortlist(int size)
{
    private readonly List<(int X, int Y)>[] _paths = Enumerable.Range(0, size).Select(_ => new List<(int X, int Y)>()).ToArray();
    private readonly int[] _quick = new int[size];

    public int Size => size;

    public int Count { get; private set; }

    /// <summary>The path of the drag in place <paramref name="i"/>, best first; valid until the next offer or clear.</summary>
    public IReadOnlyList<(int X, int Y)> this[int i] => _paths[i];

    public void Clear() => Count = 0;

    /// <summary>Keeps <paramref name="path"/> if it is among the best <see cref="Size"/>, behind any drag as good.</summary>
    public void Offer(IReadOnlyList<(int X, int Y)> path, int quick)
    {
        if (Count == size && quick <= _quick[Count - 1]) return;
        int at = 0;
        while (at < Count && _quick[at] >= quick) at++;
        // The buffer pushed off the end (or the free one past it) takes the new path.
        var buffer = _paths[Count == size ? size - 1 : Count];
        for (int i = Math.Min(Count, size - 1); i > at; i--)
        {
            _paths[i] = _paths[i - 1];
            _quick[i] = _quick[i - 1];
        }
        buffer.Clear();
        buffer.AddRange(path);
        _paths[at] = buffer;
        _quick[at] = quick;
        if (Count < size) Count++;
    }
}
