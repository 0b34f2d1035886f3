using SkiaSharp;

namespace Mirukata.WindowTests;

/// <summary>A screenshot the game wrote (1080 × 1920, the reference space), read in reference coordinates (y up).</summary>
public sealed class Screenshot
{
    private readonly SKBitmap _bitmap;

    public Screenshot(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        _bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not an image");
    }

    public int Width => _bitmap.Width;
    public int Height => _bitmap.Height;

    public SKColor At(int x, int y) => _bitmap.GetPixel(x, Height - 1 - y);

    /// <summary>Whether every pixel is opaque, as the screen it shows is.</summary>
    public bool IsOpaque => _bitmap.Pixels.All(p => p.Alpha == 255);

    /// <summary>The share of pixels in a reference rectangle within <paramref name="tolerance"/> of a colour.</summary>
    public double ShareNear(int x, int y, int width, int height, SKColor colour, int tolerance = 40)
    {
        int near = 0, all = 0;
        for (int py = y; py < y + height; py++)
            for (int px = x; px < x + width; px++)
            {
                all++;
                var c = At(px, py);
                if (Math.Abs(c.Red - colour.Red) + Math.Abs(c.Green - colour.Green) + Math.Abs(c.Blue - colour.Blue) <= tolerance) near++;
            }
        return (double)near / all;
    }

    /// <summary>The share of pixels in a reference rectangle that differ clearly from another screenshot.</summary>
    public double ShareDifferent(Screenshot other, int x, int y, int width, int height, int tolerance = 40)
    {
        int different = 0, all = 0;
        for (int py = y; py < y + height; py++)
            for (int px = x; px < x + width; px++)
            {
                all++;
                SKColor a = At(px, py), b = other.At(px, py);
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > tolerance) different++;
            }
        return (double)different / all;
    }
}
