namespace Mirukata.Engine.Desktop.Fonts;

/// <summary>
/// Where a character's bitmap lies in the atlas (page and pixel rectangle, rows from the top) and how it sits
/// against the pen: <see cref="Left"/> pixels right of it, its top <see cref="Top"/> pixels above the baseline,
/// at the atlas's raster size. A width of zero means the character draws nothing.
/// </summary>
public readonly record struct AtlasGlyph(int Page, int X, int Y, int Width, int Height, int Left, int Top)
{
    public bool IsEmpty => Width == 0 || Height == 0;
}
