using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Util.Sounds;

namespace Mirukata.Showcase;

/// <summary>Starts the title music once the sound manager has its tracks (they are made in the background).</summary>
internal sealed class ShowcaseMusic : Component
{
    protected override void Start() => StartCoroutine(PlayWhenLoaded());

    private static IEnumerator PlayWhenLoaded()
    {
        yield return new WaitUntil(() => SoundManager.Instance is not { } manager || manager.IsCompleteLoadStartBGM);
        var sounds = SoundManager.Instance;
        if (sounds == null) yield break;
        sounds.ChangeBGMVolume(0.5f);
        sounds.PlayBGM(BGM._05_title, true);
    }
}
