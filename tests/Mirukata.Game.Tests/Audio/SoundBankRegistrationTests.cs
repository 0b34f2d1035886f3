using Mirukata.Engine;
using Mirukata.Engine.Audio;
using Mirukata.Engine.Hosts;
using Mirukata.Game.Audio.Bank;
using Util.Sounds;

namespace Mirukata.Game.Tests.Audio;

// These tests block on the bank instead of awaiting it: with a world running, an awaiting test would resume
// through the world's main thread, which only runs posted work while frames are stepped. The bank's own work
// never comes back through it, so blocking is safe here.
#pragma warning disable xUnit1031
public sealed class SoundBankRegistrationTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host;

    public SoundBankRegistrationTests() => _host = new HeadlessHost(new WorldOptions { DataDirectory = _folder.Path, CacheDirectory = Path.Combine(_folder.Path, "cache") });

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Frames_run_while_the_bank_works_and_the_sound_manager_plays_its_clips_once_they_are_ready()
    {
        using var gate = new ManualResetEventSlim();
        float[] Wait(int rate) { gate.Wait(TimeSpan.FromSeconds(30)); return new float[rate / 2]; }
        var recipes = new[]
        {
            new ClipRecipe("_35_coin", SoundPaths.EffectFolder + "_35_coin", false, Wait),
            new ClipRecipe("_17_hit", SoundPaths.EffectFolder + "_17_hit", false, Wait),
            new ClipRecipe("_01_main", SoundPaths.MusicFolder + "_01_main", true, Wait),
        };
        var bank = SoundBank.Start(_host.World.Paths.CacheDirectory, recipes);
        bank.Register(_host.World.Resources);
        var manager = new GameObject("SoundManager").AddComponent<SoundManager>();

        _host.Step(5);
        Assert.False(manager.IsCompleteLoadStartSE || manager.IsCompleteLoadStartBGM);

        gate.Set();
        // The lists complete just after the bank (their continuations run on the worker pool): wait for them.
        var lists = new[] { SoundPaths.MusicList, SoundPaths.EffectList }.Select(p => _host.World.Resources.Load<SoundsObject>(p)!.Loaded);
        Assert.True(Task.WhenAll(lists).Wait(TimeSpan.FromSeconds(30)));
        _host.StepUntil(() => manager.IsCompleteLoadStartSE && manager.IsCompleteLoadStartBGM, 10, "the start-up lists");
        manager.PlayBGM(BGM._01_main, false);
        manager.PlaySE(SE._35_coin);
        Assert.True(manager.IsPlayBGM(BGM._01_main) && manager.IsPlaySE(SE._35_coin));
        Assert.Same(bank.Clip("_17_hit").Result, _host.World.Resources.LoadClip(SoundPaths.EffectFolder + "_17_hit"));
    }

    [Fact]
    public void The_boot_registers_every_clip_and_both_lists_at_once_and_the_worlds_end_stops_the_work()
    {
        var bank = SoundBank.RegisterAll(_host.World);
        var store = _host.World.Resources;

        Assert.All(Enum.GetNames<BGM>(), n => Assert.True(store.HasClip(SoundPaths.MusicFolder + n)));
        Assert.All(Enum.GetNames<SE>(), n => Assert.True(store.HasClip(SoundPaths.EffectFolder + n)));
        Assert.NotNull(store.Load<SoundsObject>(SoundPaths.MusicList));
        Assert.NotNull(store.Load<SoundsObject>(SoundPaths.EffectList));
        Assert.NotNull(store.Load<Task<AudioClip>>(SoundPaths.EffectFolder + "_00_bat"));

        _host.Dispose();
        Assert.True(bank.Completion.IsCompleted);
        // Stopped before it wrote anything, or after whole files only.
        if (Directory.Exists(bank.Cache.Folder)) Assert.Empty(Directory.EnumerateFiles(bank.Cache.Folder, "*.tmp"));
    }
}
