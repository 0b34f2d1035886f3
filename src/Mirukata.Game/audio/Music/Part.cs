namespace Mirukata.Game.Audio.Music;

/// <summary>One player of a song's band. Levels scale the patch's own gain.</summary>
public abstract record Part(float Level);
