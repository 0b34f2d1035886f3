using System.Numerics;

namespace Mirukata.Engine.Desktop.Rendering;

/// <summary>
/// Fits the 1080 × 1920 reference space (y up) into a window of any size (y down), as large as it goes
/// without distortion and centred; the rest of the window is a black border.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static readonly Vector2 Reference = RectTransform.ReferenceSize;

    /// <summary>Draws the reference space pixel for pixel (screenshots).</summary>
    public static readonly Letterbox Identity = new(1f, 0f, 0f);

    public static Letterbox For(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return new Letterbox(0f, 0f, 0f);
        float scale = MathF.Min(screenWidth / Reference.X, screenHeight / Reference.Y);
        return new Letterbox(scale, (screenWidth - Reference.X * scale) * 0.5f, (screenHeight - Reference.Y * scale) * 0.5f);
    }

    public Vector2 ToScreen(Vector2 reference) =>
        new(OffsetX + reference.X * Scale, OffsetY + (Reference.Y - reference.Y) * Scale);

    /// <summary>A window point in reference space; points on the border are clamped to the nearest edge.</summary>
    public Vector2 ToReference(Vector2 screen)
    {
        if (Scale <= 0f) return Reference * 0.5f;
        float x = (screen.X - OffsetX) / Scale;
        float y = Reference.Y - (screen.Y - OffsetY) / Scale;
        return new Vector2(Math.Clamp(x, 0f, Reference.X), Math.Clamp(y, 0f, Reference.Y));
    }

    /// <summary>The whole pixels of the window covered by a reference rectangle (x, y from the top-left).</summary>
    public (int X, int Y, int Width, int Height) ToScreenPixels(RectF reference)
    {
        var topLeft = ToScreen(new Vector2(reference.X, reference.YMax));
        var bottomRight = ToScreen(new Vector2(reference.XMax, reference.Y));
        int x0 = (int)MathF.Round(topLeft.X), y0 = (int)MathF.Round(topLeft.Y);
        int x1 = (int)MathF.Round(bottomRight.X), y1 = (int)MathF.Round(bottomRight.Y);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>The reference space's own rectangle in the window.</summary>
    public (int X, int Y, int Width, int Height) Viewport => ToScreenPixels(new RectF(0, 0, Reference.X, Reference.Y));
}
