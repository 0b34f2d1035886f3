using System.Numerics;

namespace Mirukata.Engine.Resources;

/// <summary>A named region of a texture (a whole painted image, or one cell of an atlas).</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture) : this(name, texture, 0, 0, texture.Width, texture.Height) { }

    public Sprite(string name, Texture texture, int x, int y, int width, int height)
    {
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public Texture Texture { get; }
    /// <summary>Region in texture pixels, from the top-left corner.</summary>
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    /// <summary>Texture coordinates (0..1, v down) of the region's corners.</summary>
    public RectF Uv => new((float)X / Texture.Width, (float)Y / Texture.Height, (float)Width / Texture.Width, (float)Height / Texture.Height);

    /// <summary>Alpha (0–255) at a point given in 0..1 across the sprite, v = 0 at the bottom (y up, as the UI sees it).</summary>
    public byte AlphaAtNormalized(float u, float v)
    {
        int px = X + (int)MathF.Floor(Math.Clamp(u, 0f, 0.9999f) * Width);
        int py = Y + (int)MathF.Floor(Math.Clamp(1f - v, 0f, 0.9999f) * Height);
        return Texture.AlphaAt(px, py);
    }

    public override string ToString() => Name;
}
