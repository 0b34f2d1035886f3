using Mirukata.Game.Audio.Synthesis;

namespace Mirukata.Game.Audio.Music;

/// <summary>One player of a song's band. Levels scale the patch's own gain.</summary>
public abstract record Part(float Level);

/// <summary>The tune, <paramref name="Octave"/> octaves from the song's tonic.</summary>
public sealed record LeadPart(Patch Patch, Density Density, int Octave = 0, float Level = 1f) : Part(Level);

/// <summary>Follows the lead a diatonic third (or other number of steps) below.</summary>
public sealed record HarmonyPart(Patch Patch, int StepsBelow = 2, int Octave = 0, float Level = 0.7f) : Part(Level);

public sealed record BassPart(Patch Patch, BassStyle Style, int Octave = 0, float Level = 1f) : Part(Level);

public sealed record ChordPart(Patch Patch, ChordStyle Style, int Octave = 0, bool Sevenths = false, float Level = 1f) : Part(Level);

public sealed record ArpPart(Patch Patch, ArpStyle Style, int Octave = 0, float Level = 1f) : Part(Level);

public sealed record DrumPart(DrumStyle Style, float Level = 1f) : Part(Level);

/// <summary>How busy a tune is.</summary>
public enum Density { Sparse, Medium, Busy }

public enum BassStyle { Whole, Half, Eighths, Octaves, Walking, Pump, Syncopated, Waltz }

public enum ChordStyle { Pad, Stabs, Backbeat, Piano, Comp, Waltz, Strum }

public enum ArpStyle { Up8, Up16, UpDown16, Broken, Alberti }

public enum DrumStyle { Light, Pop, Four, Rock, Boss, Double, March, HalfTime, Shuffle, Waltz, Gallop, Shaker }
