using System.Numerics;
using System.Text;

namespace Mirukata.Engine.Input;

/// <summary>
/// This frame's raw input, written by the host before <see cref="World.Step"/>: the single touch (the mouse)
/// in reference coordinates, keys pressed this frame, text typed and text pasted.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _pressed = new();
    private readonly StringBuilder _typed = new();

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>Whether the host reported a pointer at all (a mouse over the window).</summary>
    public bool HasPointer { get; private set; }

    public string TypedText => _typed.ToString();

    /// <summary>Text pasted this frame (Ctrl+V), handed to the focused input field.</summary>
    public string? PastedText { get; private set; }

    public bool WasPressed(Key key) => _pressed.Contains(key);

    /// <summary>True when the back key (Esc) was pressed this frame.</summary>
    public bool BackPressed => _pressed.Contains(Key.Escape);

    /// <summary>Whether any key went down this frame.</summary>
    public bool AnyKeyPressed => _pressed.Count > 0;

    // ---- written by hosts ----

    public void SetPointer(Vector2 position, bool held)
    {
        HasPointer = true;
        PointerPosition = position;
        if (held && !PointerHeld) PointerPressedThisFrame = true;
        if (!held && PointerHeld) PointerReleasedThisFrame = true;
        PointerHeld = held;
    }

    public void PressKey(Key key) => _pressed.Add(key);

    public void TypeText(string text) => _typed.Append(text);

    public void Paste(string text) => PastedText = (PastedText ?? "") + text;

    internal void EndFrame()
    {
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        _pressed.Clear();
        _typed.Clear();
        PastedText = null;
    }
}
