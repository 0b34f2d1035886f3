namespace Mirukata.Engine;

/// <summary>Hosts without a desktop (tests): no clipboard, and no browser, so every address is refused.</summary>
public sealed class NullHostServices : IHostServices
{
    public static readonly NullHostServices Instance = new();
    public string? GetClipboardText() => null;
    public void SetClipboardText(string text) { }
    public bool OpenUrl(string url) => false;
}
