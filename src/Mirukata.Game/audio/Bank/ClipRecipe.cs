namespace Mirukata.Game.Audio.Bank;

/// <summary>How to make one clip of the bank: its name (the enumeration member), its resource path, and its renderer.</summary>
public sealed record ClipRecipe(string Name, string ResourcePath, bool IsMusic, Func<int, float[]> Render);
