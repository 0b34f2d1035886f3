/*
 * Names the scales; each value needs a seven-note row in Key.Steps.
 */
namespace Mirukata.Game.Audio.Music;

public enum Mode
{
    Major,
    Minor,
    Dorian,
    Mixolydian,
    Lydian,
    Phrygian,
    HarmonicMinor,
}
