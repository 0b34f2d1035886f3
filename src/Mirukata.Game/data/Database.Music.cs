using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Engine.Storage;
using Util.Sounds;

namespace Mirukata.Game.Data;

public sealed partial class Database
{
    /// <summary>Seconds the playing track takes to fade out when the music changes.</summary>
    public const float MusicFadeSeconds = 0.5f;

    /// <summary>
    /// Changes the music: the playing track fades out over half a second from the stored music volume, then
    /// the volume is restored and <paramref name="bgm"/> plays (from the start only when it is another track
    /// or <paramref name="restart"/> asks for it).
    /// </summary>
    public void PlayBGM(BGM bgm, bool restart)
    {
        var sound = SoundManager.Instance;
        if (sound == null)
        {
            GameLog.Data.Warning($"No sound manager to play {bgm}.");
            return;
        }
        StartCoroutine(FadeToTrack(sound, bgm, restart));
    }

    // A routine of the data store, not a tween: the stage scene cancels every tween when it is made, and the
    // change of music that led there must still happen.
    private IEnumerator FadeToTrack(SoundManager sound, BGM bgm, bool restart)
    {
        // The fade starts from the stored volume even while music is switched off.
        float start = Prefs.GetFloat("BGMVolume", 1f);
        sound.BGMVolume = start;
        for (float t = 0; t < MusicFadeSeconds; t += Time.DeltaTime)
        {
            sound.ChangeBGMVolume(start * (1 - t / MusicFadeSeconds));
            yield return null;
        }
        sound.ChangeBGMVolume(start);
        // A stage opened straight from the start may ask before its track has been made: it plays once it is.
        if (!sound.IsContainsBGM(bgm) && !sound.IsCompleteLoadStartBGM)
            yield return new WaitUntil(() => !sound.IsAlive || sound.IsCompleteLoadStartBGM);
        if (sound.IsAlive) sound.PlayBGM(bgm, restart);
    }
}
