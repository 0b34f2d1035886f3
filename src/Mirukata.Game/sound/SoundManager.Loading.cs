using Mirukata.Game;
using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Audio;
using Mirukata.Engine.Resources;

namespace Util.Sounds;

public sealed partial class SoundManager
{
    /// <summary>Loads one track unless it is loaded; <paramref name="onComplete"/> runs when done (at once if loaded).</summary>
    public void LoadBGMAsync(BGM bgm, Action? onComplete) =>
        StartCoroutine(LoadClip(bgmDir, bgm, IsContainsBGM, AddBGM, onComplete));

    /// <summary>Loads the tracks one after the other, then runs <paramref name="onComplete"/>.</summary>
    public void LoadBGMAsync(List<BGM> bgms, Action? onComplete) =>
        StartCoroutine(LoadClips(bgmDir, bgms, IsContainsBGM, AddBGM, onComplete));

    /// <summary>Loads every track of the sound list at <paramref name="soundsObjectPath"/>.</summary>
    public void LoadBGMAsync(string soundsObjectPath, Action? onComplete) =>
        StartCoroutine(LoadList<BGM>(soundsObjectPath, IsContainsBGM, AddBGM, onComplete));

    public void LoadSEAsync(SE se, Action? onComplete) =>
        StartCoroutine(LoadClip(seDir, se, IsContainsSE, AddSE, onComplete));

    public void LoadSEAsync(List<SE> ses, Action? onComplete) =>
        StartCoroutine(LoadClips(seDir, ses, IsContainsSE, AddSE, onComplete));

    public void LoadSEAsync(string soundsObjectPath, Action? onComplete) =>
        StartCoroutine(LoadList<SE>(soundsObjectPath, IsContainsSE, AddSE, onComplete));

    private static IEnumerator LoadList<TEnum>(string path, Func<TEnum, bool> isLoaded, Action<TEnum, AudioClip> add, Action? onComplete)
        where TEnum : struct, Enum
    {
        var store = World.Current.Resources;
        var request = store.LoadAsync(() => store.Load<SoundsObject>(path));
        yield return request;
        if (request.Asset is not SoundsObject list) throw new ResourceNotFoundException("sound list", path);
        // The bank may still be making the clips; frames keep running meanwhile.
        yield return list.Loaded;
        foreach (var (member, clip) in ReadList<TEnum>(path, list.Sounds))
            if (!isLoaded(member)) add(member, clip);
        onComplete?.Invoke();
    }

    /// <summary>Checks the whole list before anything is added: a stray or repeated name fails the load.</summary>
    private static List<(TEnum Member, AudioClip Clip)> ReadList<TEnum>(string path, AudioClip[] clips)
        where TEnum : struct, Enum
    {
        var read = new List<(TEnum, AudioClip)>(clips.Length);
        var seen = new HashSet<TEnum>();
        foreach (var clip in clips)
        {
            if (!SoundMember<TEnum>.TryParse(clip.Name, out var member))
                throw new InvalidDataException($"The sound list '{path}' holds '{clip.Name}', which is no {typeof(TEnum).Name} member.");
            if (!seen.Add(member))
                throw new InvalidDataException($"The sound list '{path}' holds '{clip.Name}' twice.");
            read.Add((member, clip));
        }
        return read;
    }

    private static IEnumerator LoadClips<TEnum>(string dir, List<TEnum> members, Func<TEnum, bool> isLoaded, Action<TEnum, AudioClip> add, Action? onComplete)
        where TEnum : struct, Enum
    {
        foreach (var member in members) yield return LoadClip(dir, member, isLoaded, add, null);
        onComplete?.Invoke();
    }

    private static IEnumerator LoadClip<TEnum>(string dir, TEnum member, Func<TEnum, bool> isLoaded, Action<TEnum, AudioClip> add, Action? onComplete)
        where TEnum : struct, Enum
    {
        if (!isLoaded(member))
        {
            var path = dir + member;
            var store = World.Current.Resources;
            // A clip the bank is still making is announced by its task under the same path: wait for it here,
            // frame by frame, so that the request below does not hold up a frame.
            if (store.Load<Task<AudioClip>>(path) is { } making) yield return making;
            var request = store.LoadAsync(() => store.LoadClip(path));
            yield return request;
            if (request.Asset is not AudioClip clip) GameLog.Sound.Error($"The sound clip '{path}' does not exist.");
            else if (!isLoaded(member)) add(member, clip);
        }
        onComplete?.Invoke();
    }
}
