namespace Mirukata.Engine.UI;

/// <summary>
/// A list of actions raised by a control (a button's click). Listeners run in the order they were added;
/// one that throws is logged and the rest still run, so a failing action cannot leave the others undone
/// (such as the action that releases a button lock).
/// </summary>
public sealed class UiEvent
{
    private ListenerList<Action> _listeners;

    public int ListenerCount => _listeners.Items.Length;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.Items)
        {
            try { listener(); }
            catch (Exception e) { EngineLog.UI.Exception(e); }
        }
    }
}
