using Mirukata.Engine;
using Util.Singleton;

namespace Util.UI.Buttons;

/// <summary>
/// The registry of back-key answers. Buttons that answer the back key add themselves while enabled; when the
/// back key (Esc) is pressed, only the action added last runs, so the screen opened most recently answers it
/// and the screens beneath stay as they are.
/// </summary>
public class AndroidEscapeController : SingletonBehaviour<AndroidEscapeController>
{
    /// <summary>The registered actions, oldest first.</summary>
    public List<Action> KeyUpEscapes { get; } = new();

    /// <summary>Adds an action; one already registered is not added twice.</summary>
    public void Add(Action action)
    {
        if (!KeyUpEscapes.Contains(action)) KeyUpEscapes.Add(action);
    }

    public void Remove(Action action) => KeyUpEscapes.Remove(action);

    /// <summary>Runs the action added last, if any.</summary>
    public void KeyUpEscape()
    {
        if (KeyUpEscapes.Count > 0) KeyUpEscapes[^1]();
    }

    protected override void Update()
    {
        if (World.Current.Input.BackPressed) KeyUpEscape();
    }
}
