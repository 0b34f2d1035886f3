namespace Mirukata.Engine.Rendering;

/// <summary>Glyph measures used to lay text out; the desktop reads them from the real font.</summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of a character at a font size, in reference units.</summary>
    float Advance(int codepoint, float fontSize);

    /// <summary>Distance between baselines at a font size.</summary>
    float LineHeight(float fontSize);
}
