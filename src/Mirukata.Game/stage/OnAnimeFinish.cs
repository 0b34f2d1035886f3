using Mirukata.Engine;
using Mirukata.Game.Board;
using Util.Sounds;

namespace Mirukata.Game.Stages;

/// <summary>
/// What an animation's events may do on the stage screen, so a template can end an animation with an action
/// by name: hide an object, play a sound, count up the result's Z coins.
/// </summary>
public sealed class OnAnimeFinish : Component
{
    /// <summary>The object <see cref="SetActiveToFalse"/> hides.</summary>
    public GameObject? gb;

    public void SetActiveToFalse() => gb?.SetActive(false);

    /// <summary>Plays <paramref name="se"/> from its start, stopping it first if it plays.</summary>
    public void PlaySe(SE se) => BoardSound.Replay(se);

    /// <summary>The result window's Z coins count up, if a stage is running.</summary>
    public void PlayZcoinAnime() => Stage.instance?.ZcoinAnime();
}
