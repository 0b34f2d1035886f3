using Raylib_cs;
using Key = Mirukata.Engine.Input.Key;

namespace Mirukata.Engine.Desktop.Input;

/// <summary>The keyboard keys the game hears about, and which of its keys each one is.</summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey Keyboard, Key Game)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.F12, Key.F12),
    ];

    public static Key? ToGame(KeyboardKey keyboard)
    {
        foreach (var (k, game) in Keys)
            if (k == keyboard) return game;
        return null;
    }

    /// <summary>Keys that repeat while held, as editing keys do in any text field.</summary>
    public static bool Repeats(Key key) => key is Key.Backspace or Key.Delete or Key.Left or Key.Right or Key.Up or Key.Down;
}
