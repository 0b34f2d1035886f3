/*
 * Names the chord rhythms that ChordNotes turns into hits within a bar.
 */
namespace Mirukata.Game.Audio.Music;

public enum ChordStyle { Pad, Stabs, Backbeat, Piano, Comp, Waltz, Strum }
