using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// How painted words look: their fill (graded from <see cref="Fill"/> at the top to <see cref="FillBottom"/> at
/// the baseline when given), the outline around each letter and an optional soft shadow beneath.
/// </summary>
internal sealed record LetterStyle(SKColor Fill, SKColor Outline, float OutlineWidth, SKColor? FillBottom = null, SKColor? Shadow = null)
{
    /// <summary>Cream letters with the ink outline: headings on dark or coloured plates.</summary>
    public static LetterStyle Heading(float outline) =>
        new(ArtPalette.Paper, ArtPalette.Ink, outline, ArtPalette.PaperShade, Tones.Faded(ArtPalette.NightDeep, 0.6f));

    /// <summary>Ink letters without an outline: words on paper.</summary>
    public static LetterStyle OnPaper { get; } = new(ArtPalette.Ink, ArtPalette.Ink, 0);
}
