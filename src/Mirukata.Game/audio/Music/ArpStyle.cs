/*
 * Names the arpeggio figures that ArpNotes turns into a note spacing and an order of chord notes.
 */
namespace Mirukata.Game.Audio.Music;

public enum ArpStyle { Up8, Up16, UpDown16, Broken, Alberti }
