namespace Mirukata.Engine;

/// <summary>What the game may ask of the program that hosts it.</summary>
public interface IHostServices
{
    string? GetClipboardText();
    void SetClipboardText(string text);

    /// <summary>Opens an http or https address in the user's browser; anything else is refused (false).</summary>
    bool OpenUrl(string url);

    /// <summary>
    /// The font file the host draws the game's texts with, so pictures painted with words in them match the
    /// screens' texts; none on a host that draws no text.
    /// </summary>
    string? TextFontFile => null;
}
