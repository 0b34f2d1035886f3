namespace Mirukata.Engine.Desktop.Fonts;

/// <summary>
/// What a character no font on the machine has is drawn as: an outlined box standing on the baseline, so the
/// player sees that something is there (and a developer spots it in a screenshot) instead of a silent gap.
/// </summary>
internal static class StandInGlyph
{
    /// <summary>The box's width, in ems: it fits a half-width advance with a little room either side.</summary>
    public const float WidthEms = 0.42f;
    public const float HeightEms = 0.72f;

    /// <summary>Where the box starts right of the pen in a half-width advance (half an em), in ems.</summary>
    public const float NarrowLeftEms = (0.5f - WidthEms) / 2;

    /// <summary>Where the box starts right of the pen in a full-width advance (one em), in ems.</summary>
    public const float WideLeftEms = (1f - WidthEms) / 2;

    /// <summary>The box's bitmap at the atlas's size, placed for a half-width advance.</summary>
    public static GlyphBitmap Box(float pixelsPerEm)
    {
        int width = Math.Max(3, (int)MathF.Round(WidthEms * pixelsPerEm));
        int height = Math.Max(3, (int)MathF.Round(HeightEms * pixelsPerEm));
        int stroke = Math.Max(1, (int)MathF.Round(pixelsPerEm / 16));
        var coverage = new byte[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                if (x < stroke || y < stroke || x >= width - stroke || y >= height - stroke) coverage[y * width + x] = 255;
        return new GlyphBitmap(-1, width, height, (int)MathF.Round(NarrowLeftEms * pixelsPerEm), height, coverage);
    }
}
