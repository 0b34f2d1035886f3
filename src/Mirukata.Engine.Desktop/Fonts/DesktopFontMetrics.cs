using Mirukata.Engine.Rendering;

namespace Mirukata.Engine.Desktop.Fonts;

/// <summary>
/// Text measures from the real font: advances and line spacing from its tables, with the font size as the
/// em. Measuring a character the atlas lacks asks for its glyph, so by the time the text is drawn the whole
/// line's new characters are rasterised in one go. Characters the font lacks measure as the headless host's.
/// </summary>
public sealed class DesktopFontMetrics(GlyphAtlas atlas) : IFontMetrics
{
    private readonly SfntFont _font = atlas.Font;

    public float Advance(int codepoint, float fontSize)
    {
        int glyph = _font.GlyphIndex(codepoint);
        if (glyph == 0) return ApproximateFontMetrics.Instance.Advance(codepoint, fontSize);
        atlas.Want(codepoint);
        return _font.AdvanceUnits(glyph) * fontSize / _font.UnitsPerEm;
    }

    public float LineHeight(float fontSize) => (_font.Ascender - _font.Descender + _font.LineGap) * fontSize / _font.UnitsPerEm;

    /// <summary>Height of the ascender above the baseline at a font size.</summary>
    public float Ascent(float fontSize) => _font.Ascender * fontSize / _font.UnitsPerEm;
}
