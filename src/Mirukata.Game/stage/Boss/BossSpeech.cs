namespace Mirukata.Game.Stages;

/// <summary>How a boss's speech is cut into lines and how fast a line is revealed.</summary>
public static class BossSpeech
{
    /// <summary>A line appears in about two seconds whatever its length: 2 / length × this, in milliseconds per character.</summary>
    public const int RevealScale = 1000;

    /// <summary>A tap hurries the line: it then appears in about 0.6 seconds.</summary>
    public const int HurriedScale = 300;

    /// <summary>Milliseconds a complete line stays before the next comes by itself.</summary>
    public const long WaitMilliseconds = 5000;

    /// <summary>The lines of a speech cell: the two characters backslash and n break it.</summary>
    public static string[] Lines(string cell) => cell.Replace("\\n", "\n").Split('\n');

    /// <summary>Milliseconds per character of <paramref name="line"/> (0, at once, for an empty line).</summary>
    public static int Interval(string line, int scale = RevealScale) =>
        line.Length == 0 ? 0 : (int)(2.0 / line.Length * scale);
}
