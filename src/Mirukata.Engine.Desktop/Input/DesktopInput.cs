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

        foreach (var (keyboard, game) in KeyMap.Keys)
        {
            bool pressed = Raylib.IsKeyPressed(keyboard);
            if (!pressed && !(KeyMap.Repeats(game) && Raylib.IsKeyPressedRepeat(keyboard))) continue;
            if (pressed && (game == Key.F11 || (game == Key.Enter && alt))) ToggleFullscreenRequested = true;
            if (game == Key.Enter && alt) continue; // Alt+Enter is the window's, not the game's
            input.PressKey(game);
        }

        _typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (Rune.TryCreate(c, out var rune) && !Rune.IsControl(rune)) _typed.Append(rune.ToString());
        if (_typed.Length > 0) input.TypeText(_typed.ToString());

        if (control && Raylib.IsKeyPressed(KeyboardKey.V))
        {
            var text = Raylib.GetClipboardText_();
            if (!string.IsNullOrEmpty(text)) input.Paste(text);
        }
    }
}
