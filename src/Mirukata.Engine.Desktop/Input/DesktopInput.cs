using System.Text;
using Mirukata.Engine.Desktop.Rendering;
using Mirukata.Engine.Input;
using Raylib_cs;
using Key = Mirukata.Engine.Input.Key;

namespace Mirukata.Engine.Desktop.Input;

/// <summary>
/// Carries a frame of window input into the engine: the mouse as the single touch (in reference space,
/// clamped to it when over the border), the keys the game knows, typed characters and Ctrl+V pastes.
/// F11 and Alt+Enter also switch between the window and full screen.
/// </summary>
internal sealed class DesktopInput
{
    private readonly StringBuilder _typed = new();

    /// <summary>Set when the player asked to switch full screen on or off this frame.</summary>
    public bool ToggleFullscreenRequested { get; private set; }

    public void Read(InputState input, Letterbox letterbox)
    {
        var mouse = Raylib.GetMousePosition();
        input.SetPointer(letterbox.ToReference(mouse), Raylib.IsMouseButtonDown(MouseButton.Left));

        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
                       || Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper);
        ToggleFullscreenRequested = false;

        // Presses come from Raylib's queue: a key pressed and released within one frame (a quick tap, or
        // xdotool) is in the queue but never seen as held, so asking "pressed this frame?" would miss it.
        bool paste = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.V && control) paste = true;
            if (KeyMap.ToGame(key) is not { } game) continue;
            if (game == Key.F11 || (game == Key.Enter && alt)) ToggleFullscreenRequested = true;
            if (game == Key.Enter && alt) continue; // Alt+Enter is the window's, not the game's
            input.PressKey(game);
        }
        foreach (var (keyboard, game) in KeyMap.Keys)
            if (KeyMap.Repeats(game) && Raylib.IsKeyPressedRepeat(keyboard)) input.PressKey(game);

        _typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (Rune.TryCreate(c, out var rune) && !Rune.IsControl(rune)) _typed.Append(rune.ToString());
        if (_typed.Length > 0) input.TypeText(_typed.ToString());

        if (paste)
        {
            var text = Raylib.GetClipboardText_();
            if (!string.IsNullOrEmpty(text)) input.Paste(text);
        }
    }
}
