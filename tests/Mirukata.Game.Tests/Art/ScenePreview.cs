using Mirukata.Engine.Resources;
using Mirukata.Game.Art;
using SkiaSharp;

namespace Mirukata.Game.Tests.Art;

/// <summary>
/// A picture of a screen put together from painted sprites the way a scene would lay them out, for looking at
/// the art in place. Places are in reference units (1080 × 1920, y down from the top-left); the picture is
/// written at half that size, as the default window shows it.
/// </summary>
internal sealed class ScenePreview : IDisposable
{
    public const float Scale = 0.5f;

    private readonly ArtLibrary _art;
    private readonly SKSurface _surface;
    private readonly Dictionary<Texture, SKImage> _images = new();

    public ScenePreview(ArtLibrary art, float width = 1080, float height = 1920)
    {
        _art = art;
        Width = width;
        Height = height;
        _surface = SKSurface.Create(new SKImageInfo((int)(width * Scale), (int)(height * Scale)));
        Canvas.Clear(SKColors.Black);
        Canvas.Scale(Scale);
    }

    public float Width { get; }
    public float Height { get; }
    public SKCanvas Canvas => _surface.Canvas;

    public Sprite Sprite(string atlas, string name) =>
        _art.Atlas(atlas).GetSprite(name) ?? throw new Xunit.Sdk.XunitException($"'{name}' is missing from atlas {atlas}.");

    /// <summary>Draws a sprite over a rectangle of the reference space.</summary>
    public void Put(string atlas, string name, SKRect place, byte alpha = 255) => Put(Sprite(atlas, name), place, alpha);

    public void Put(Sprite sprite, SKRect place, byte alpha = 255)
    {
        if (!_images.TryGetValue(sprite.Texture, out var image)) _images[sprite.Texture] = image = BoardPreview.ImageOf(sprite.Texture);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(alpha) };
        Canvas.DrawImage(image, new SKRect(sprite.X, sprite.Y, sprite.X + sprite.Width, sprite.Y + sprite.Height), place,
            new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    /// <summary>Draws a sprite nine-sliced over a rectangle: its borders keep their size, its middle stretches.</summary>
    public void PutSliced(string atlas, string name, SKRect place, float border)
    {
        var sprite = Sprite(atlas, name);
        if (!_images.TryGetValue(sprite.Texture, out var image)) _images[sprite.Texture] = image = BoardPreview.ImageOf(sprite.Texture);
        using var own = image.Subset(new SKRectI(sprite.X, sprite.Y, sprite.X + sprite.Width, sprite.Y + sprite.Height));
        int b = (int)border;
        Canvas.DrawImageNinePatch(own, new SKRectI(b, b, sprite.Width - b, sprite.Height - b), place, SKFilterMode.Linear);
    }

    /// <summary>Draws a sprite at its drawn size (<paramref name="unitsPerPixel"/> reference units a pixel) centred on a point.</summary>
    public void PutCentred(string atlas, string name, float cx, float cy, float unitsPerPixel = 1)
    {
        var sprite = Sprite(atlas, name);
        float w = sprite.Width * unitsPerPixel, h = sprite.Height * unitsPerPixel;
        Put(atlas, name, new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2));
    }

    /// <summary>Draws a sprite at its drawn size with its bottom edge's middle on a point.</summary>
    public void PutStanding(string atlas, string name, float cx, float bottom, float unitsPerPixel = 1)
    {
        var sprite = Sprite(atlas, name);
        float w = sprite.Width * unitsPerPixel, h = sprite.Height * unitsPerPixel;
        Put(atlas, name, new SKRect(cx - w / 2, bottom - h, cx + w / 2, bottom));
    }

    public void Save(string file)
    {
        using var snapshot = _surface.Snapshot();
        using var png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
    }

    public void Dispose()
    {
        foreach (var image in _images.Values) image.Dispose();
        _surface.Dispose();
    }
}
