using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Mirukata.Game.Art;
using Mirukata.Game.Audio.Bank;
using Util.Debugs;
using Util.Sounds;
using Util.UI.Buttons;

namespace Mirukata.Game.Tests;

public sealed class GameBootTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("mirukata-boot-").FullName;
    private readonly HeadlessHost _host;

    public GameBootTests() => _host = new HeadlessHost(new WorldOptions { DataDirectory = _dir, CacheDirectory = Path.Combine(_dir, "cache") });

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Boot_starts_the_services_that_outlive_every_scene_and_the_music_plays_once_made()
    {
        _host.World.Scenes.Register(0, "Empty", _ => new GameObject("scene-root"));
        GameBoot.Register(_host.World);
        _host.World.Scenes.LoadScene(0);
        _host.Step();

        Assert.NotNull(_host.World.Resources.LoadAtlas(ArtNames.FaceAtlas));
        var sounds = SoundManager.Instance;
        Assert.NotNull(sounds);
        Assert.NotNull(AndroidEscapeController.Instance);
        Assert.NotNull(DebugLogPanel.Instance);

        // The bank is made on worker threads while frames go on: once it is done, a few frames take the list in.
        Assert.True(_host.World.Services.Get<SoundBank>().Completion.Wait(TimeSpan.FromSeconds(60)), "the sound bank finished");
        _host.StepUntil(() => sounds!.IsCompleteLoadStartBGM, 10, "the music list loading");
        sounds!.PlayBGM(BGM._05_title, true);
        _host.Step();
        Assert.True(sounds.IsPlayBGM(BGM._05_title));

        // A single load of another scene keeps them all.
        _host.World.Scenes.LoadScene(0);
        _host.Step();
        Assert.Same(sounds, SoundManager.Instance);
        Assert.True(sounds.IsAlive && AndroidEscapeController.Instance!.IsAlive && DebugLogPanel.Instance!.IsAlive);
    }
}
