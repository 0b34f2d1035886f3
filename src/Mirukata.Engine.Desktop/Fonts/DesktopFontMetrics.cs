using Mirukata.Engine.Rendering;

namespace Mirukata.Engine.Desktop.Fonts;

/// <summary>
/// Text measures from the real font: advances and line spacing from its tables, with the font size as the
/// em. Measuring a character the atlas lacks asks for its glyph, so by the time the text is drawn the whole
/// line's new characters are rasterised in one go. A character the font lacks measures as its fallback font
/// draws it, at the same em; one that no font has measures as the headless host's (the box drawn for it fits).
/// </summary>
public sealed class DesktopFontMetrics(GlyphAtlas atlas) : IFontMetrics
{
    private readonly SfntFont _font = atlas.Font;

    public float Advance(int codepoint, float fontSize)
    {
        if (!atlas.TryFindGlyph(codepoint, out var font, out int glyph)) return ApproximateFontMetrics.Instance.Advance(codepoint, fontSize);
        atlas.Want(codepoint);
        return font.AdvanceUnits(glyph) * fontSize / font.UnitsPerEm;
    }

    public float LineHeight(float fontSize) => (_font.Ascender - _font.Descender + _font.LineGap) * fontSize / _font.UnitsPerEm;

    /// <summary>Height of the ascender above the baseline at a font size.</summary>
    public float Ascent(float fontSize) => _font.Ascender * fontSize / _font.UnitsPerEm;
}
