using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Audio;
using Mirukata.Engine.Routines;

namespace Util.Sounds;

public sealed partial class SoundManager
{
    // Effects asked for with a delay, until they start. They count as playing meanwhile, so asking again
    // without restart does not schedule a second one.
    private readonly Dictionary<SE, Routine> delayedSE = new();

    /// <summary>True while any effect plays.</summary>
    public bool IsPlaySe => seDict.Keys.Any(IsPlaySE);

    /// <summary>
    /// Plays <paramref name="se"/> after <paramref name="delay"/> seconds. While it plays (or waits to), asking
    /// again does nothing unless <paramref name="restart"/> is true, which starts it again from the beginning.
    /// </summary>
    public void PlaySE(SE se, bool loop = false, float delay = 0f, bool restart = false)
    {
        if (!seDict.TryGetValue(se, out var source))
            throw new ArgumentException(string.Format("SE file [{0}] is not found.", se));
        if (!restart && IsPlaySE(se)) return;
        CancelDelayed(se);
        source.Volume = SEVolume;
        source.Loop = loop;
        if (delay > 0f) delayedSE[se] = StartCoroutine(PlayAfter(se, source, delay));
        else source.Play();
    }

    /// <summary>True when <paramref name="se"/> is loaded and plays (or waits for its delay).</summary>
    public bool IsPlaySE(SE se) =>
        seDict.TryGetValue(se, out var source) && (source.IsPlaying || IsDelayed(se));

    public void StopSE(SE se)
    {
        if (!IsPlaySE(se)) return;
        CancelDelayed(se);
        seDict[se].Stop();
    }

    public void StopSE()
    {
        foreach (var se in seDict.Keys) StopSE(se);
    }

    /// <summary>Sets the volume of the effects playing now, and of every effect that starts later.</summary>
    public void ChangeSEVolume(float volume)
    {
        foreach (var (se, source) in seDict)
            if (IsPlaySE(se)) source.Volume = volume;
        SEVolume = volume;
    }

    public bool IsContainsSE(SE se) => seDict.ContainsKey(se);

    private void AddSE(SE se, AudioClip clip)
    {
        var source = AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = false;
        seDict.Add(se, source);
    }

    private bool IsDelayed(SE se) => delayedSE.TryGetValue(se, out var routine) && !routine.IsDone;

    private void CancelDelayed(SE se)
    {
        if (delayedSE.Remove(se, out var routine)) routine.Stop();
    }

    private IEnumerator PlayAfter(SE se, AudioSource source, float delay)
    {
        // Sound runs on real time, like the device clock, whatever the game's time scale.
        yield return new WaitForSecondsRealtime(delay);
        delayedSE.Remove(se);
        source.Play();
    }
}
