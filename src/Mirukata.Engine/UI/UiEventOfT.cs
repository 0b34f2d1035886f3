namespace Mirukata.Engine.UI;

/// <summary>A list of actions raised with a value (a slider's new value, an input field's text); see <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private ListenerList<Action<T>> _listeners;

    public int ListenerCount => _listeners.Items.Length;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in _listeners.Items)
        {
            try { listener(value); }
            catch (Exception e) { EngineLog.UI.Exception(e); }
        }
    }
}
