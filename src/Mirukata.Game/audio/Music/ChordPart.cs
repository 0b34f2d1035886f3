/*
 * Describes a chord player; Sevenths adds a fourth note to each triad.
 */
using Mirukata.Game.Audio.Synthesis;

namespace Mirukata.Game.Audio.Music;

public sealed record ChordPart(Patch Patch, ChordStyle Style, int Octave = 0, bool Sevenths = false, float Level = 1f) : Part(Level);
