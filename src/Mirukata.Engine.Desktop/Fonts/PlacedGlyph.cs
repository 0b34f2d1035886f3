namespace Mirukata.Engine.Desktop.Fonts;

/// <summary>A glyph's bitmap and where on its page it was placed (top-left of the bitmap, in pixels).</summary>
internal readonly record struct PlacedGlyph(GlyphBitmap Bitmap, int X, int Y);
