namespace Mirukata.Engine.Desktop.Fonts;

/// <summary>
/// One rasterised character: its coverage (one byte a pixel, rows from the top), where the bitmap sits
/// against the pen position (<see cref="Left"/> to the right, <see cref="Top"/> above the baseline) in pixels.
/// An empty bitmap is a character that draws nothing, such as a space.
/// </summary>
internal sealed record GlyphBitmap(int Codepoint, int Width, int Height, int Left, int Top, byte[] Coverage)
{
    public bool IsEmpty => Width == 0 || Height == 0;
}
