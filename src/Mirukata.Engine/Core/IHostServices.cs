namespace Mirukata.Engine;

/// <summary>What the game may ask of the program that hosts it.</summary>
public interface IHostServices
{
    string? GetClipboardText();
    void SetClipboardText(string text);

    /// <summary>Opens an http or https address in the user's browser; anything else is refused (false).</summary>
    bool OpenUrl(string url);
}

/// <summary>Hosts without a desktop (tests): no clipboard, and addresses are only recorded.</summary>
public sealed class NullHostServices : IHostServices
{
    public static readonly NullHostServices Instance = new();
    public string? GetClipboardText() => null;
    public void SetClipboardText(string text) { }
    public bool OpenUrl(string url) => false;
}
