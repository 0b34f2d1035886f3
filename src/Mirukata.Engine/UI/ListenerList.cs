namespace Mirukata.Engine.UI;

/// <summary>
/// The listeners of an event as an array that is replaced, never changed, so listeners may add or remove
/// listeners while it is being raised and raising it allocates nothing.
/// </summary>
internal struct ListenerList<TDelegate> where TDelegate : Delegate
{
    private TDelegate[]? _items;

    public readonly TDelegate[] Items => _items ?? [];

    public void Add(TDelegate listener) => _items = [.. Items, listener];

    public void Remove(TDelegate listener)
    {
        var items = Items;
        int i = Array.IndexOf(items, listener);
        if (i < 0) return;
        _items = [.. items[..i], .. items[(i + 1)..]];
    }

    public void Clear() => _items = null;
}
