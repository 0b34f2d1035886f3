using System.Runtime.InteropServices;
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// Paints the sprites of an atlas, each on its own canvas and in parallel, and copies them into one RGBA texture
/// with straight (not premultiplied) alpha, as the renderer expects.
/// </summary>
internal static class AtlasBaker
{
    public static AtlasLayout Layout(AtlasRecipe recipe) =>
        ShelfPacker.Pack(recipe.Sprites.Select(s => (s.Name, s.Width, s.Height)).ToList()) with { Edition = recipe.Edition };

    public static byte[] Paint(AtlasRecipe recipe, AtlasLayout layout)
    {
        var atlas = new byte[layout.Width * layout.Height * 4];
        Parallel.For(0, recipe.Sprites.Count, i =>
        {
            var sprite = recipe.Sprites[i];
            var pixels = PaintOne(sprite);
            var slot = layout.Slots[i];
            for (int row = 0; row < sprite.Height; row++)
            {
                Buffer.BlockCopy(pixels, row * sprite.Width * 4, atlas,
                    ((slot.Y + row) * layout.Width + slot.X) * 4, sprite.Width * 4);
            }
        });
        return atlas;
    }

    /// <summary>Paints one sprite and returns its straight-alpha RGBA pixels, rows from the top.</summary>
    public static byte[] PaintOne(SpriteRecipe sprite)
    {
        var info = new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        {
            sprite.Paint(canvas);
            canvas.Flush();
        }
        var rgba = new byte[sprite.Width * sprite.Height * 4];
        Marshal.Copy(bitmap.GetPixels(), rgba, 0, rgba.Length);
        Unpremultiply(rgba);
        AlphaBleed.Apply(rgba, sprite.Width, sprite.Height);
        return rgba;
    }

    private static void Unpremultiply(byte[] rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a is 0 or 255) continue;
            rgba[i] = (byte)Math.Min(255, (rgba[i] * 255 + a / 2) / a);
            rgba[i + 1] = (byte)Math.Min(255, (rgba[i + 1] * 255 + a / 2) / a);
            rgba[i + 2] = (byte)Math.Min(255, (rgba[i + 2] * 255 + a / 2) / a);
        }
    }
}
