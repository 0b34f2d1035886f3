using Mirukata.Game.Audio.Synthesis;

namespace Mirukata.Game.Audio.Music;

/// <summary>The tune, <paramref name="Octave"/> octaves from the song's tonic.</summary>
public sealed record LeadPart(Patch Patch, Density Density, int Octave = 0, float Level = 1f) : Part(Level);
