namespace Mirukata.Game.Art;

/// <summary>The sprites that are packed together into one atlas texture.</summary>
internal sealed record AtlasRecipe(string Name, IReadOnlyList<SpriteRecipe> Sprites);
