using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>Rays of light fanning out from a point, for the moments something is won.</summary>
internal static class BurstPainter
{
    public static void Rays(SKCanvas canvas, float cx, float cy, float radius, int count, SKColor colour)
    {
        using var rays = new SKPath();
        for (int i = 0; i < count; i++)
        {
            double a = i * 2 * Math.PI / count, half = Math.PI / count * 0.55;
            rays.MoveTo(cx, cy);
            rays.LineTo(cx + radius * (float)Math.Cos(a - half), cy + radius * (float)Math.Sin(a - half));
            rays.LineTo(cx + radius * (float)Math.Cos(a + half), cy + radius * (float)Math.Sin(a + half));
            rays.Close();
        }
        using var paint = Ink.Fill(colour);
        // Brightest at the middle, gone at the tips.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius, [colour, colour.WithAlpha(0)], SKShaderTileMode.Clamp);
        canvas.DrawPath(rays, paint);
    }
}
