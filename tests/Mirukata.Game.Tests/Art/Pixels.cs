using Mirukata.Engine.Resources;

namespace Mirukata.Game.Tests.Art;

/// <summary>Reading a sprite's pixels (x right, y down from its top-left corner) for comparisons.</summary>
internal static class Pixels
{
    public static (byte R, byte G, byte B, byte A) At(Sprite sprite, int x, int y)
    {
        int i = ((sprite.Y + y) * sprite.Texture.Width + sprite.X + x) * 4;
        var rgba = sprite.Texture.Rgba;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>Which pixels are mostly opaque.</summary>
    public static bool[,] Mask(Sprite sprite)
    {
        var mask = new bool[sprite.Width, sprite.Height];
        for (int y = 0; y < sprite.Height; y++)
            for (int x = 0; x < sprite.Width; x++)
                mask[x, y] = At(sprite, x, y).A >= 128;
        return mask;
    }

    /// <summary>Share of the pixels set in either mask that are set in only one of them (0 the same shape, 1 no overlap).</summary>
    public static double ShapeDifference(bool[,] a, bool[,] b)
    {
        int either = 0, one = 0;
        for (int y = 0; y < a.GetLength(1); y++)
            for (int x = 0; x < a.GetLength(0); x++)
            {
                if (a[x, y] || b[x, y]) either++;
                if (a[x, y] != b[x, y]) one++;
            }
        return either == 0 ? 0 : (double)one / either;
    }

    /// <summary>Mean difference of the colours (premultiplied by alpha, 0–255) of two sprites of one size.</summary>
    public static double ColourDifference(Sprite a, Sprite b)
    {
        double sum = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var p = At(a, x, y);
                var q = At(b, x, y);
                sum += Math.Abs(p.R * p.A - q.R * q.A) / 255.0 + Math.Abs(p.G * p.A - q.G * q.A) / 255.0
                     + Math.Abs(p.B * p.A - q.B * q.A) / 255.0;
            }
        return sum / (a.Width * a.Height * 3);
    }

    public static double OpaqueShare(Sprite sprite)
    {
        int opaque = 0;
        for (int y = 0; y < sprite.Height; y++)
            for (int x = 0; x < sprite.Width; x++)
                if (At(sprite, x, y).A > 0) opaque++;
        return (double)opaque / (sprite.Width * sprite.Height);
    }
}
