using System.Buffers;

namespace Mirukata.Engine;

/// <summary>
/// A copy of a list taken to walk it while the callbacks being run may change the list itself (an object's
/// components waking, its children switching on). The copy lives in a pooled buffer that goes back when the walk
/// is disposed, so walks that happen every frame (units shown, hidden and destroyed as the board plays) allocate
/// nothing once the pool is warm. Nested walks each take their own buffer.
/// </summary>
internal readonly ref struct ListSnapshot<T> where T : class
{
    private readonly T[] _buffer;
    private readonly int _count;

    public ListSnapshot(IReadOnlyList<T> list)
    {
        _count = list.Count;
        _buffer = _count == 0 ? [] : ArrayPool<T>.Shared.Rent(_count);
        for (int i = 0; i < _count; i++) _buffer[i] = list[i];
    }

    public ReadOnlySpan<T> Items => _buffer.AsSpan(0, _count);

    /// <summary>Gives the buffer back, emptied, so the pool keeps no object alive.</summary>
    public void Dispose()
    {
        if (_buffer.Length > 0) ArrayPool<T>.Shared.Return(_buffer, clearArray: true);
    }
}
