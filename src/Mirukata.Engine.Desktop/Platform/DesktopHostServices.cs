using Raylib_cs;

namespace Mirukata.Engine.Desktop.Platform;

/// <summary>The window's clipboard and the user's browser, for the game.</summary>
internal sealed class DesktopHostServices : IHostServices
{
    public string? GetClipboardText() => Raylib.GetClipboardText_();

    public void SetClipboardText(string text) => Raylib.SetClipboardText(text ?? "");

    public bool OpenUrl(string url) => UrlLauncher.Open(url);
}
