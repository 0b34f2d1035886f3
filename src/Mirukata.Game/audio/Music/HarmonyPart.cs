using Mirukata.Game.Audio.Synthesis;

namespace Mirukata.Game.Audio.Music;

/// <summary>Follows the lead a diatonic third (or other number of steps) below.</summary>
public sealed record HarmonyPart(Patch Patch, int StepsBelow = 2, int Octave = 0, float Level = 0.7f) : Part(Level);
