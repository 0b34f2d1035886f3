/*
 * Describes a bass player whose notes BassNotes builds from each bar's chord root.
 */
using Mirukata.Game.Audio.Synthesis;

namespace Mirukata.Game.Audio.Music;

public sealed record BassPart(Patch Patch, BassStyle Style, int Octave = 0, float Level = 1f) : Part(Level);
