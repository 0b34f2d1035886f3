using Mirukata.Engine;
using Util.Sounds;

namespace Mirukata.Game.Board;

/// <summary>The board's sound effects. A sound that cannot be played is logged and the board goes on.</summary>
public static class BoardSound
{
    public static void Play(SE se, bool restart = false, bool loop = false)
    {
        var sound = SoundManager.Instance;
        if (sound == null || !sound.IsContainsSE(se))
        {
            GameLog.Board.Info($"The sound {se} cannot be played: {(sound == null ? "no sound manager" : "not loaded")}.");
            return;
        }
        sound.PlaySE(se, loop, 0f, restart);
    }

    /// <summary>Stops the sound (a looped one ends here).</summary>
    public static void Stop(SE se) => SoundManager.Instance?.StopSE(se);

    /// <summary>Stops the sound if it plays, then plays it from the start.</summary>
    public static void Replay(SE se)
    {
        if (SoundManager.Instance is { } sound && sound.IsPlaySE(se)) sound.StopSE(se);
        Play(se);
    }
}
