/*
 * Opens the home scene in a test bed, waits up to 300 steps until it is ready, then runs 30 more
 * on the open map.
 */
using Mirukata.Game.Scenes;
using Mirukata.Game.Tests.Support;
using Scene = Util.Scenes.Scene;

namespace Mirukata.Game.Tests.Home;

public sealed class HomeSceneTests : IDisposable
{
    private readonly SceneTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_home_map_opens()
    {
        _bed.Open(Scene.Global);
        _bed.StepUntil(() => Global.instance is { IsReady: true }, 300, "the home map");
        _bed.Step(30);
    }
}
