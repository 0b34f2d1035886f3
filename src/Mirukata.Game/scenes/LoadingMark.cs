using Mirukata.Engine;
using Mirukata.Game.Templates;

namespace Mirukata.Game.Scenes;

/// <summary>Turns the loading mark steadily, on unscaled time, so it keeps its pace whatever the game's time scale.</summary>
public sealed class LoadingMark : Component
{
    protected override void Update() =>
        Transform.LocalRotation -= 360f * Theme.LoadingMarkTurnsPerSecond * Time.UnscaledDeltaTime;
}
