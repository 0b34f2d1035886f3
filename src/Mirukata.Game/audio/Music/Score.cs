using Mirukata.Game.Audio.Synthesis;

namespace Mirukata.Game.Audio.Music;

/// <summary>What a song's band plays: notes per patch, and the drum hits.</summary>
public sealed class Score
{
    public List<(Patch Patch, List<Note> Notes)> Voices { get; } = new();
    public List<DrumHit> Drums { get; } = new();
}
