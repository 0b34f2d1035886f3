using Mirukata.Engine;
using Mirukata.Engine.Audio;
using Util.Singleton;

namespace Util.Sounds;

/// <summary>
/// Plays the game's music and sound effects. One source plays the music, looping; every effect has a source
/// of its own, so different effects overlap while one effect does not overlap itself unless asked to restart.
/// It lives across scene changes and, when it starts, loads every clip of the two sound lists.
/// </summary>
public sealed partial class SoundManager : SingletonBehaviour<SoundManager>
{
    /// <summary>Folder of single music clips, loaded by member name.</summary>
    public const string bgmDir = "Sounds/BGM/";

    // Both maps only grow: nothing is ever unloaded.
    private readonly Dictionary<BGM, AudioClip> bgmDict = new();
    private readonly Dictionary<SE, AudioSource> seDict = new();
    private AudioSource bgmSource = null!;
    private bool isPause;

    /// <summary>Volume given to the music source when a track starts.</summary>
    public float BGMVolume { get; set; } = 1f;

    /// <summary>Volume given to an effect's source each time it plays.</summary>
    public float SEVolume { get; set; } = 1f;

    /// <summary>True once the music list given at start has been loaded.</summary>
    public bool IsCompleteLoadStartBGM { get; private set; }

    /// <summary>True once the effect list given at start has been loaded.</summary>
    public bool IsCompleteLoadStartSE { get; private set; }

    /// <summary>Resource path of the music list loaded at start; empty loads none.</summary>
    public string startBGMPath { get; set; } = "ScriptableObjects/Sounds/BGM";

    /// <summary>Resource path of the effect list loaded at start; empty loads none.</summary>
    public string startSEPath { get; set; } = "ScriptableObjects/Sounds/SE";

    /// <summary>Folder of single effect clips, loaded by member name.</summary>
    public string seDir { get; set; } = "Sounds/SE/";

    protected override void Initialize()
    {
        // Taken before any effect source is added, so the object's first source is the music's.
        bgmSource = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        bgmSource.Loop = true;
    }

    protected override void Start()
    {
        if (string.IsNullOrEmpty(startBGMPath)) IsCompleteLoadStartBGM = true;
        else LoadBGMAsync(startBGMPath, () => IsCompleteLoadStartBGM = true);

        if (string.IsNullOrEmpty(startSEPath)) IsCompleteLoadStartSE = true;
        else LoadSEAsync(startSEPath, () => IsCompleteLoadStartSE = true);
    }
}
