namespace Mirukata.Game.Audio.Music;

/// <summary>How busy a tune is.</summary>
public enum Density { Sparse, Medium, Busy }
