namespace Mirukata.Engine.Rendering;

/// <summary>
/// Measures without a font (headless runs): full-width characters one em, others half an em, so
/// layout and line breaking behave like a real Japanese font.
/// </summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public static readonly ApproximateFontMetrics Instance = new();

    public float Advance(int codepoint, float fontSize) => IsWide(codepoint) ? fontSize : fontSize * 0.5f;

    public float LineHeight(float fontSize) => fontSize * 1.25f;

    public static bool IsWide(int c) =>
        c >= 0x1100 && (c <= 0x115F || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3) ||
                        (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFE30 && c <= 0xFE4F) || (c >= 0xFF00 && c <= 0xFF60) ||
                        (c >= 0xFFE0 && c <= 0xFFE6) || (c >= 0x20000 && c <= 0x3FFFD));
}
