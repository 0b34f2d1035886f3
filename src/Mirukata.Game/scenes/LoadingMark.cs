using Mirukata.Engine;
using Mirukata.Game.Templates;

namespace Mirukata.Game.Scenes;

/// <summary>
/// Turns the loading mark steadily, on unscaled time, so it keeps its pace whatever the game's time scale. Its
/// angle follows the time since start, not its own age: the first scene's mark and the loading window's fading in
/// over it stand at the same angle, and the hand-over shows one mark, not two.
/// </summary>
public sealed class LoadingMark : Component
{
    protected override void Update()
    {
        float turns = Theme.LoadingMarkTurnsPerSecond * Time.UnscaledTime;
        Transform.LocalRotation = -360f * (turns - MathF.Floor(turns));
    }
}
