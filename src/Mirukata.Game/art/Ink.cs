using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The few ways every painter puts paint down: flat or graded fills with the game's dark outline, soft glows and
/// strokes. Keeping them here keeps the line weight and the outline colour the same on every sprite.
/// </summary>
internal static class Ink
{
    /// <summary>Outline width of a 128-pixel sprite.</summary>
    public const float Line = 3.5f;

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// A fill whose colours all come from a shader (gradients). The paint's own colour stays opaque white: its
    /// alpha scales the shader's, so a transparent paint colour would draw nothing at all.
    /// </summary>
    public static SKPaint Shaded(SKShader shader)
    {
        var paint = Fill(SKColors.White);
        paint.Shader = shader;
        return paint;
    }

    public static SKPaint Stroke(SKColor color, float width, SKStrokeCap cap = SKStrokeCap.Round) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = cap,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Fills a path and draws the ink outline over its edge.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor fill, float line = Line)
    {
        using (var paint = Fill(fill)) canvas.DrawPath(path, paint);
        if (line > 0) Outline(canvas, path, line);
    }

    /// <summary>Fills a path with a top-to-bottom gradient and outlines it.</summary>
    public static void ShapeGraded(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom, float line = Line)
    {
        var bounds = path.Bounds;
        using (var paint = Fill(top))
        {
            paint.Shader = SKShader.CreateLinearGradient(
                new SKPoint(bounds.MidX, bounds.Top), new SKPoint(bounds.MidX, bounds.Bottom),
                [top, bottom], SKShaderTileMode.Clamp);
            canvas.DrawPath(path, paint);
        }
        if (line > 0) Outline(canvas, path, line);
    }

    public static void Outline(SKCanvas canvas, SKPath path, float line = Line, SKColor? color = null)
    {
        using var paint = Stroke(color ?? ArtPalette.Ink, line);
        canvas.DrawPath(path, paint);
    }

    public static void Segment(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var paint = Stroke(color, width);
        canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    /// <summary>A blurred fill, for glows, shadows and soft light.</summary>
    public static void Glow(SKCanvas canvas, SKPath path, SKColor color, float blur)
    {
        using var paint = Fill(color);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// A soft light behind a shape that fills the sprite: strongest at the centre, fading to nothing at the ellipse's
    /// rim. Unlike a blurred fill it never reaches the sprite's edge, so no straight cut shows where the sprite ends.
    /// </summary>
    public static void Halo(SKCanvas canvas, SKRect ellipse, SKColor color, float fullUntil = 0.35f)
    {
        // A circle of radius 1 stretched to the ellipse: the colour holds to fullUntil, then falls away smoothly.
        var stretch = SKMatrix.CreateScale(ellipse.Width / 2, ellipse.Height / 2).PostConcat(SKMatrix.CreateTranslation(ellipse.MidX, ellipse.MidY));
        SKColor[] colors = [color, color, color.WithAlpha((byte)(color.Alpha * 0.45f)), color.WithAlpha((byte)(color.Alpha * 0.12f)), color.WithAlpha(0)];
        float[] stops = [0, fullUntil, fullUntil + (1 - fullUntil) * 0.45f, fullUntil + (1 - fullUntil) * 0.78f, 1];
        using var paint = Shaded(SKShader.CreateRadialGradient(SKPoint.Empty, 1, colors, stops, SKShaderTileMode.Clamp, stretch));
        canvas.DrawOval(ellipse, paint);
    }

    public static void Disc(SKCanvas canvas, float cx, float cy, float r, SKColor color)
    {
        using var paint = Fill(color);
        canvas.DrawCircle(cx, cy, r, paint);
    }

    /// <summary>Paints inside the path only (shading, spots, patterns that must not spill over its edge).</summary>
    public static void Inside(SKCanvas canvas, SKPath path, Action draw)
    {
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, antialias: true);
        draw();
        canvas.Restore();
    }
}
