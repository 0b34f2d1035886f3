namespace Mirukata.Engine.Input;

/// <summary>The keys the game reacts to. Esc is the device's back key.</summary>
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Tab,
    Space,
    F11,
    F12,
}
