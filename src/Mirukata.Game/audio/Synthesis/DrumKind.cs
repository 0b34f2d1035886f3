/*
 * Selects the patches, pitches and hold times that Drums.Hit renders.
 */
namespace Mirukata.Game.Audio.Synthesis;

public enum DrumKind
{
    Kick,
    Snare,
    ClosedHat,
    OpenHat,
    Crash,
    HighTom,
    LowTom,
    Clap,
    Rim,
    Shaker,
    Timpani,
}
