using Mirukata.Engine.Audio;

namespace Util.Sounds;

public sealed partial class SoundManager
{
    /// <summary>True while the music source plays.</summary>
    public bool IsPlayBgm => bgmSource.IsPlaying;

    /// <summary>
    /// Starts <paramref name="bgm"/> from its beginning, looping. When it is the track playing already and
    /// <paramref name="restart"/> is false, it simply goes on.
    /// </summary>
    public void PlayBGM(BGM bgm, bool restart)
    {
        if (!bgmDict.TryGetValue(bgm, out var clip))
            throw new ArgumentException(string.Format("BGM file [{0}] is not found.", bgm));
        if (!restart && IsPlayBGM(bgm)) return;
        if (bgmSource.IsPlaying) bgmSource.Stop();
        bgmSource.Clip = clip;
        bgmSource.Volume = BGMVolume;
        bgmSource.Play();
    }

    /// <summary>True when the music source plays the clip of <paramref name="bgm"/>.</summary>
    public bool IsPlayBGM(BGM bgm) =>
        bgmSource.IsPlaying && bgmSource.Clip is { } clip && clip.Name == bgm.ToString();

    /// <summary>
    /// Stops the music if <paramref name="bgm"/> is the track playing. Every caller passes false for
    /// <paramref name="pauseStopFlag"/>, which changes nothing.
    /// </summary>
    public void StopBGM(BGM bgm, bool pauseStopFlag)
    {
        if (!IsPlayBGM(bgm)) return;
        bgmSource.Stop();
        bgmSource.Clip = null;
    }

    /// <summary>Stops whichever loaded track is playing.</summary>
    public void StopBGM(bool pauseStopFlag)
    {
        foreach (var bgm in bgmDict.Keys) StopBGM(bgm, pauseStopFlag);
    }

    public void ChangeBGMVolume(float volume)
    {
        bgmSource.Volume = volume;
        BGMVolume = volume;
    }

    /// <summary>Pauses the music if it plays (a rewarded video does this); <see cref="ResumBGM"/> continues it.</summary>
    public void PauseBGM()
    {
        if (!bgmSource.IsPlaying) return;
        bgmSource.Pause();
        isPause = true;
    }

    /// <summary>Pauses the music only if <paramref name="name"/> is the track playing.</summary>
    public void PauseBGM(BGM name)
    {
        if (IsPlayBGM(name)) PauseBGM();
    }

    /// <summary>Continues music paused by <see cref="PauseBGM()"/>; without an earlier pause it does nothing.</summary>
    public void ResumBGM()
    {
        if (!isPause) return;
        bgmSource.UnPause();
        isPause = false;
    }

    public bool IsContainsBGM(BGM bgm) => bgmDict.ContainsKey(bgm);

    private void AddBGM(BGM bgm, AudioClip clip) => bgmDict.Add(bgm, clip);
}
