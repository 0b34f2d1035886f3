using System.Numerics;

namespace Mirukata.Game.Tests.Writing;

/// <summary>A text as laid out in its box: the rows it was broken into and the height they take.</summary>
public sealed record LaidText(string Content, IReadOnlyList<string> Rows, int LineCount, float Height, Vector2 Box)
{
    public override string ToString() => $"\"{Content}\" laid in {Box.X}×{Box.Y} as [{string.Join(" | ", Rows)}], {Height:0} high";

    /// <summary>Fails unless the text fits the box with exactly the rows its author broke it into: nothing wraps.</summary>
    public void AssertKeepsItsLineBreaks()
    {
        Assert.True(Height <= Box.Y + 0.01f, $"too tall: {this}");
        int written = Content.Count(c => c == '\n') + 1;
        Assert.True(LineCount == written, $"{written} written lines became {LineCount} rows: {this}");
    }
}
