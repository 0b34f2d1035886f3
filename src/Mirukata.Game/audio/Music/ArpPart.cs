/*
 * Describes an arpeggio player whose chord notes ArpNotes in Composer spells out one by one.
 */
using Mirukata.Game.Audio.Synthesis;

namespace Mirukata.Game.Audio.Music;

public sealed record ArpPart(Patch Patch, ArpStyle Style, int Octave = 0, float Level = 1f) : Part(Level);
