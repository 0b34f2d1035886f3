using System.Numerics;

namespace Mirukata.Engine.UI;

/// <summary>
/// One laid-out character of a text: its code point, baseline-left origin in the text's local space, advance,
/// size, final colour (a colour tag's, or the text's), line, and index in the source string.
/// </summary>
public readonly record struct TextGlyph(int Codepoint, Vector2 Origin, float Advance, float FontSize, Color Color, int Line, int SourceIndex)
{
    public override string ToString() => char.ConvertFromUtf32(Codepoint);
}
