using Mirukata.Engine.Rendering;

namespace Mirukata.Engine.Desktop.Fonts;

/// <summary>Which font draws a character, and what stands in for one that no font has.</summary>
public sealed partial class GlyphAtlas
{
    private readonly FallbackFonts _fallbacks;
    private readonly Dictionary<SfntFont, GlyphRasterizer> _fallbackRasterizers = new();
    /// <summary>The fallback font of each character the main font lacks, once looked up; null for one no font has.</summary>
    private readonly Dictionary<int, SfntFont?> _fallbackOf = new();
    private AtlasGlyph? _standIn;

    /// <summary>The fallback fonts opened so far (none until a character the main font lacks is measured or drawn).</summary>
    public IReadOnlyList<LocatedFont> OpenedFallbacks => _fallbacks.Opened;

    /// <summary>The font that draws the character: the main font, else the first fallback with it; null when none has it.</summary>
    public SfntFont? FontFor(int codepoint) => TryFindGlyph(codepoint, out var font, out _) ? font : null;

    /// <summary>The font and glyph index that draw the character, looking in the fallbacks (and opening them) when the main font lacks it.</summary>
    public bool TryFindGlyph(int codepoint, out SfntFont font, out int glyph)
    {
        font = Font;
        glyph = Font.GlyphIndex(codepoint);
        if (glyph != 0) return true;
        if (!_fallbackOf.TryGetValue(codepoint, out var fallback))
        {
            fallback = _fallbacks.FontFor(codepoint);
            _fallbackOf[codepoint] = fallback;
        }
        if (fallback == null) return false;
        font = fallback;
        glyph = fallback.GlyphIndex(codepoint);
        return true;
    }

    /// <summary>
    /// The box drawn for a character no font has (see <see cref="IsAbsent"/>), from now on that character's glyph:
    /// one bitmap in the atlas serves every such character, centred in a full- or half-width advance as the
    /// character's measure is.
    /// </summary>
    public AtlasGlyph StandIn(int codepoint)
    {
        _standIn ??= TryPlace(StandInGlyph.Box(PixelsPerEm)) ?? throw new InvalidOperationException("The stand-in box is larger than an atlas page.");
        var glyph = _standIn.Value;
        if (ApproximateFontMetrics.IsWide(codepoint))
            glyph = glyph with { Left = (int)MathF.Round(StandInGlyph.WideLeftEms * PixelsPerEm) };
        _glyphs[codepoint] = glyph;
        return glyph;
    }

    /// <summary>The characters that still need a glyph, by the font that draws them; those no font has are noted absent.</summary>
    private List<(GlyphRasterizer Rasterizer, int[] Codepoints)> GroupByFont(IEnumerable<int> codepoints)
    {
        var byFont = new Dictionary<SfntFont, List<int>>();
        foreach (var cp in codepoints)
        {
            if (_glyphs.ContainsKey(cp) || _absent.Contains(cp)) continue;
            if (!TryFindGlyph(cp, out var font, out _))
            {
                _absent.Add(cp);
                continue;
            }
            if (!byFont.TryGetValue(font, out var list)) byFont[font] = list = new List<int>();
            list.Add(cp);
        }
        return byFont.Select(pair => (RasterizerFor(pair.Key), pair.Value.Order().ToArray())).ToList();
    }

    /// <summary>A fallback font's glyphs are rasterised at the main font's pixels per em, so they match its size.</summary>
    private GlyphRasterizer RasterizerFor(SfntFont font)
    {
        if (ReferenceEquals(font, Font)) return _rasterizer;
        if (!_fallbackRasterizers.TryGetValue(font, out var rasterizer))
            _fallbackRasterizers[font] = rasterizer = new GlyphRasterizer(font, PixelsPerEm);
        return rasterizer;
    }
}
