namespace Mirukata.Game.Art;

/// <summary>
/// The sprites that are packed together into one atlas texture. An atlas made <paramref name="OnDemand"/> is
/// painted into the cache like every other, but is held in memory only while a scene shows it: the scene unloads
/// it, and the next use reads it back from the cache.
/// </summary>
internal sealed record AtlasRecipe(string Name, IReadOnlyList<SpriteRecipe> Sprites, bool OnDemand = false);
