namespace Mirukata.Engine.Resources;

/// <summary>A named set of sprites looked up by sprite name.</summary>
public sealed class SpriteAtlas(string name, IReadOnlyDictionary<string, Sprite> sprites)
{
    public string Name { get; } = name;
    public int SpriteCount => sprites.Count;
    public IEnumerable<string> SpriteNames => sprites.Keys;

    public Sprite? GetSprite(string spriteName) => sprites.GetValueOrDefault(spriteName);
}
