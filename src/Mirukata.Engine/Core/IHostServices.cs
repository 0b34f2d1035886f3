namespace Mirukata.Engine;

/// <summary>What the game may ask of the program that hosts it.</summary>
public interface IHostServices
{
    string? GetClipboardText();
    void SetClipboardText(string text);

    /// <summary>Opens an http or https address in the user's browser; anything else is refused (false).</summary>
    bool OpenUrl(string url);
}
