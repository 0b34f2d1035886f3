/*
 * Names the bass figures, each with its own case in BassNotes.
 */
namespace Mirukata.Game.Audio.Music;

public enum BassStyle { Whole, Half, Eighths, Octaves, Walking, Pump, Syncopated, Waltz }
