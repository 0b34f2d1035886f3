using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>One sprite to paint: its name in the atlas, its size in pixels and the drawing that fills a clear canvas.</summary>
internal sealed record SpriteRecipe(string Name, int Width, int Height, Action<SKCanvas> Paint)
{
    public static SpriteRecipe Square(string name, int size, Action<SKCanvas> paint) => new(name, size, size, paint);
}
