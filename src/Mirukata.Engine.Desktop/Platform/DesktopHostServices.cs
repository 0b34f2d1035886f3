using Raylib_cs;

namespace Mirukata.Engine.Desktop.Platform;

/// <summary>The window's clipboard, the user's browser and the font the window draws with, for the game.</summary>
internal sealed class DesktopHostServices(string textFontFile) : IHostServices
{
    public string? GetClipboardText() => Raylib.GetClipboardText_();

    public void SetClipboardText(string text) => Raylib.SetClipboardText(text ?? "");

    public bool OpenUrl(string url) => UrlLauncher.Open(url);

    public string? TextFontFile => textFontFile;
}
