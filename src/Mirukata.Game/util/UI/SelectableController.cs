using System.Runtime.CompilerServices;
using Mirukata.Engine;
using Mirukata.Engine.UI;

namespace Util.UI;

/// <summary>
/// The global pressed-button lock and helpers that bind actions to buttons from game code.
/// While <see cref="IsPress"/> is true no <see cref="Buttons.CustomButton"/> reacts to a click, so a second
/// button cannot start its action while the first one's (a scene change, a purchase, a message) is running.
/// </summary>
public static class SelectableController
{
    // Actions bound through these helpers, per button, so that RemoveListenerAll takes away only those and
    // leaves the actions the screen's template bound on the button itself.
    private static readonly ConditionalWeakTable<Button, List<Action>> RuntimeListeners = new();

    /// <summary>
    /// Set when a lock-marked button is clicked; cleared right after the click's actions, or by the code that
    /// finishes a longer action. Each world has its own lock, so a new world starts unlocked.
    /// </summary>
    public static bool IsPress
    {
        get => World.Current.Services.GetOrAdd<PressLock>().IsPress;
        set => World.Current.Services.GetOrAdd<PressLock>().IsPress = value;
    }

    public static void AddListener(Button button, Action action)
    {
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(action);
        RuntimeListeners.GetOrCreateValue(button).Add(action);
        button.OnClick.AddListener(action);
    }

    /// <summary>Binds an action that is called with a fixed argument.</summary>
    public static void AddListener<T>(Button button, Action<T> action, T argument)
    {
        ArgumentNullException.ThrowIfNull(action);
        AddListener(button, () => action(argument));
    }

    /// <summary>Binds an action that is called with two fixed arguments.</summary>
    public static void AddListener<T1, T2>(Button button, Action<T1, T2> action, T1 argument1, T2 argument2)
    {
        ArgumentNullException.ThrowIfNull(action);
        AddListener(button, () => action(argument1, argument2));
    }

    /// <summary>Removes every action bound through <see cref="AddListener(Button, Action)"/> and its overloads.</summary>
    public static void RemoveListenerAll(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!RuntimeListeners.TryGetValue(button, out var actions)) return;
        foreach (var action in actions) button.OnClick.RemoveListener(action);
        actions.Clear();
    }
}
