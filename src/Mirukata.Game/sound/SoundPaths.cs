namespace Util.Sounds;

/// <summary>Where the sound manager finds its clips: the two start-up lists and the folders of single clips.</summary>
public static class SoundPaths
{
    public const string MusicList = "ScriptableObjects/Sounds/BGM";
    public const string EffectList = "ScriptableObjects/Sounds/SE";
    public const string MusicFolder = "Sounds/BGM/";
    public const string EffectFolder = "Sounds/SE/";
    public const string FilmFolder = "Sounds/Film/";
}
