/*
 * Carries one drum stroke, timed in seconds from the song's start.
 */
using Mirukata.Game.Audio.Synthesis;

namespace Mirukata.Game.Audio.Music;

public readonly record struct DrumHit(DrumKind Kind, double Time, float Velocity);
