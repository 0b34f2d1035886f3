namespace Mirukata.Game.Art;

/// <summary>
/// The sprites that are packed together into one atlas texture. An atlas made <paramref name="OnDemand"/> is
/// painted into the cache like every other, but is held in memory only while a scene shows it: the scene unloads
/// it, and the next use reads it back from the cache. <paramref name="Edition"/> names whatever else the painting
/// depends on (the lettering font, a master table it follows), so a cached texture of another edition is painted
/// again.
/// </summary>
internal sealed record AtlasRecipe(string Name, IReadOnlyList<SpriteRecipe> Sprites, bool OnDemand = false, string Edition = "");
