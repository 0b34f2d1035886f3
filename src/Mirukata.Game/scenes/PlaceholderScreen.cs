using Mirukata.Engine;

namespace Mirukata.Game.Scenes;

/// <summary>A screen not built yet: entered through the loading screen like any other, it takes the loading screen away.</summary>
public sealed class PlaceholderScreen : Component
{
    protected override void Start() => NowLoadingWindow.Instance?.FadeOut();
}
