/*
 * Assembles the text for a failed font search from fixed install advice plus the candidates that
 * were tried, and keeps those candidates readable for whoever catches it.
 */
namespace Mirukata.Engine.Desktop.Fonts;

/// <summary>No usable Japanese font on this machine; the message tells the player what to install.</summary>
public sealed class FontNotFoundException(IReadOnlyList<string> looked)
    : Exception(BuildMessage(looked))
{
    public IReadOnlyList<string> Looked { get; } = looked;

    private static string BuildMessage(IReadOnlyList<string> looked)
    {
        var lines = new List<string>
        {
            "No Japanese font was found, so the game cannot show its texts.",
            "On Debian or Ubuntu install one with:",
            "    sudo apt-get install fonts-mplus",
            $"or set {FontLocator.EnvironmentVariable} to the path of a font file with Japanese characters.",
        };
        // An empty list drops the heading as well, so the message then ends with the environment
        // variable advice.
        if (looked.Count > 0)
        {
            lines.Add("Fonts looked at:");
            lines.AddRange(looked.Select(l => "  " + l));
        }
        return string.Join(Environment.NewLine, lines);
    }
}
