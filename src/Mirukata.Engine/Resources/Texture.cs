namespace Mirukata.Engine.Resources;

/// <summary>
/// An RGBA8 image in memory, rows from the top. Painters fill it; the desktop renderer uploads it to the GPU
/// on first use (and again when <see cref="Version"/> changes).
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes of RGBA, got {rgba.Length}.", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
    public int Version { get; private set; }

    /// <summary>Renderer-side handle, owned by whichever backend uploaded the texture.</summary>
    internal object? BackendHandle { get; set; }

    public void MarkChanged() => Version++;

    /// <summary>Alpha (0–255) of the pixel at (x, y), rows counted from the top.</summary>
    public byte AlphaAt(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        return Rgba[(y * Width + x) * 4 + 3];
    }
}
