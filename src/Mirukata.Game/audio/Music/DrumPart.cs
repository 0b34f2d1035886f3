/*
 * Describes a drummer by pattern style; Level scales each hit's velocity.
 */
namespace Mirukata.Game.Audio.Music;

public sealed record DrumPart(DrumStyle Style, float Level = 1f) : Part(Level);
