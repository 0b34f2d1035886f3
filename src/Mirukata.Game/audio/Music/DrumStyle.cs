/*
 * Names the drum patterns; each value is a key into DrumPatterns.Styles.
 */
namespace Mirukata.Game.Audio.Music;

public enum DrumStyle { Light, Pop, Four, Rock, Boss, Double, March, HalfTime, Shuffle, Waltz, Gallop, Shaker }
