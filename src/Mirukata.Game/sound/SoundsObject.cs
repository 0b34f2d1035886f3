using Mirukata.Engine.Audio;

namespace Util.Sounds;

/// <summary>
/// A sound list asset: the clips the sound manager loads at start. The game's sound bank makes its clips on
/// worker threads, so a list may be handed out before they exist; <see cref="Loaded"/> completes once they do.
/// </summary>
public sealed class SoundsObject
{
    private readonly Task<AudioClip[]> sounds;

    public SoundsObject(params AudioClip[] sounds) : this(Task.FromResult(sounds)) { }

    public SoundsObject(Task<AudioClip[]> sounds) => this.sounds = sounds;

    /// <summary>Completes when every clip of the list exists (at once for a list made from clips).</summary>
    public Task Loaded => sounds;

    /// <summary>The clips; waits for them when they are still being made, so wait for <see cref="Loaded"/> first.</summary>
    public AudioClip[] Sounds => sounds.GetAwaiter().GetResult();
}
