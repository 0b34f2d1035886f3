namespace Mirukata.Game.Art;

/// <summary>
/// The sprites that are packed together into one atlas texture. <see cref="Edition"/> names whatever else the
/// painting depends on (the lettering font, a master table it follows), so a cached texture of another
/// edition is painted again.
/// </summary>
internal sealed record AtlasRecipe(string Name, IReadOnlyList<SpriteRecipe> Sprites, string Edition = "");
