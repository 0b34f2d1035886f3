namespace Mirukata.Game.Audio.Bank;

/// <summary>
/// How to make one clip of the bank: its name (the enumeration member), its resource path, and its renderer. A clip
/// that is not <paramref name="Listed"/> stays out of the two start-up lists the sound manager loads (the rewarded
/// video's score, which plays on the video's own source).
/// </summary>
public sealed record ClipRecipe(string Name, string ResourcePath, bool IsMusic, Func<int, float[]> Render, bool Listed = true);
