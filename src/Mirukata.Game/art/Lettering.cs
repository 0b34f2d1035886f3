using Mirukata.Engine;
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// Words painted into pictures (title plates, stamps, signs) with the font the host draws the game's texts
/// with, so a plate's words look like the screen's. A heavier face of the same family beside the font file is
/// used when there is one, since painted words are headings; otherwise the regular face is thickened.
/// Without a font the pictures are painted without their words (said once in the log), never with empty boxes.
/// </summary>
internal sealed class Lettering
{
    private static readonly string[] HeavierFaces = ["ExtraBold", "Bold", "Black", "Heavy"];

    private readonly SKTypeface? _typeface;
    private readonly bool _thicken;
    private int _warned;

    private Lettering(SKTypeface? typeface, bool thicken, string edition)
    {
        _typeface = typeface;
        _thicken = thicken;
        Edition = edition;
    }

    /// <summary>No font: pictures keep their shapes and leave their words out.</summary>
    public static Lettering None { get; } = new(null, false, "no-font");

    /// <summary>
    /// Names the font the words are painted with, for the sprite cache: art lettered with one font is never
    /// read back for a run that letters with another (or with none).
    /// </summary>
    public string Edition { get; }

    public static Lettering FromFile(string? fontFile)
    {
        if (string.IsNullOrWhiteSpace(fontFile) || !File.Exists(fontFile)) return None;
        var heavy = HeavierSibling(fontFile);
        var chosen = heavy ?? fontFile;
        var typeface = SKTypeface.FromFile(chosen);
        if (typeface == null)
        {
            GameLog.Art.Warning($"The font '{chosen}' cannot be read for the painted words; they are left out.");
            return None;
        }
        return new Lettering(typeface, heavy == null, $"{Path.GetFileName(chosen)}-{new FileInfo(chosen).Length}");
    }

    /// <summary>"Mplus1-Regular.otf" → "Mplus1-ExtraBold.otf" when that file exists beside it.</summary>
    private static string? HeavierSibling(string fontFile)
    {
        var name = Path.GetFileName(fontFile);
        int at = name.IndexOf("Regular", StringComparison.OrdinalIgnoreCase);
        if (at < 0) return null;
        var folder = Path.GetDirectoryName(fontFile) ?? "";
        foreach (var weight in HeavierFaces)
        {
            var sibling = Path.Combine(folder, name[..at] + weight + name[(at + "Regular".Length)..]);
            if (File.Exists(sibling)) return sibling;
        }
        return null;
    }

    /// <summary>Whether the font has every character of the text.</summary>
    public bool CanWrite(string text) => _typeface != null && _typeface.ContainsGlyphs(text);

    /// <summary>
    /// Writes one line centred on <paramref name="centreX"/> with its baseline at <paramref name="baseline"/>,
    /// shrunk to <paramref name="maxWidth"/> when it would be wider.
    /// </summary>
    public void Write(SKCanvas canvas, string text, float centreX, float baseline, float size, LetterStyle style, float maxWidth = float.MaxValue)
    {
        if (!CanWrite(text))
        {
            if (Interlocked.Exchange(ref _warned, 1) == 0)
                GameLog.Art.Warning($"No font with the characters of \"{text}\" to letter the pictures with; their words are left out.");
            return;
        }
        using var font = Font(size);
        float width = font.MeasureText(text);
        float outlineRoom = style.OutlineWidth;
        if (width + outlineRoom > maxWidth) font.Size = size * (maxWidth - outlineRoom) / width;

        if (style.Shadow is { } shadow)
        {
            using var soft = Ink.Fill(shadow);
            soft.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, font.Size * 0.06f);
            canvas.DrawText(text, centreX, baseline + font.Size * 0.08f, SKTextAlign.Center, font, soft);
        }
        if (style.OutlineWidth > 0)
        {
            using var outline = Ink.Stroke(style.Outline, style.OutlineWidth);
            canvas.DrawText(text, centreX, baseline, SKTextAlign.Center, font, outline);
        }
        using var fill = Ink.Fill(style.Fill);
        if (style.FillBottom is { } bottom)
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, baseline - font.Size * 0.85f), new SKPoint(0, baseline),
                [style.Fill, bottom], SKShaderTileMode.Clamp);
        canvas.DrawText(text, centreX, baseline, SKTextAlign.Center, font, fill);
    }

    private SKFont Font(float size) => new(_typeface!, size)
    {
        Embolden = _thicken,
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
    };
}
