/*
 * Checks how the game starts: the scene table, the services that live beside the scenes, opening a
 * scene or a stage directly, and the music. Most tests drive a SceneTestBed, while the music test
 * builds a headless host and calls GameBoot.Start itself. Nothing moves until frames are stepped,
 * so each test steps until a static instance appears or reports ready before it reads any state.
 */
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Data;
using Mirukata.Game.Online;
using Mirukata.Game.Scenes;
using Mirukata.Game.Stages;
using Mirukata.Game.Templates;
using Mirukata.Game.Tests.Support;
using Util.Debugs;
using Util.Sounds;
using Util.UI.Buttons;
using Scene = Util.Scenes.Scene;

namespace Mirukata.Game.Tests;

public sealed class GameBootTests
{
    [Fact]
    public void The_scene_table_follows_the_scene_values_and_every_screen_is_built()
    {
        // Sequences are compared in order, so an entry in the wrong place fails as surely as a
        // missing one. The second check filters by IsBuilt and still expects the full list, so a
        // single unbuilt scene fails it.
        Assert.Equal(Enum.GetValues<Scene>(), GameBoot.Scenes.Select(e => e.Scene));
        Assert.Equal(Enum.GetValues<Scene>(),
            GameBoot.Scenes.Where(e => e.IsBuilt).Select(e => e.Scene));
    }

    [Fact]
    public void Boot_opens_the_first_scene_the_sound_manager_wakes_in_it_and_the_services_outlive_every_scene()
    {
        // Ranking is passed as plain, and the test goes on to expect the placeholder screen and
        // its warning there.
        using var bed = new SceneTestBed(plain: [Scene.Ranking]);
        bed.Step();

        Assert.Equal("StartLoading", bed.World.Scenes.ActiveScene.Name);
        Assert.NotNull(bed.World.Resources.LoadAtlas(ArtNames.FaceAtlas));
        // Asleep until the first scene has written the preference defaults.
        Assert.Null(SoundManager.Instance);
        bed.StepUntil(() => SoundManager.Instance != null, 30, "the sound manager waking");
        // A local function, so each call reads the static instances anew; the list taken before
        // the scene change can then be compared with the one after it.
        object?[] Services() => [Database.Instance, SoundManager.Instance, Server.Instance, WarningController.Instance, AndroidEscapeController.Instance, DebugLogPanel.Instance];
        var services = Services();
        // Without this check, a service missing both times would compare as equal.
        Assert.DoesNotContain(null, services);

        // The expected warning is announced before the call that opens the scene and brings it
        // about.
        bed.ExpectLog(LogLevel.Warning, "The scene Ranking is not built yet");
        bed.Open(Scene.Ranking);
        bed.Step();
        Assert.Equal("Ranking", bed.World.Scenes.ActiveScene.Name);
        Assert.Contains(bed.World.FindComponents<Text>(), t => t.Content.StartsWith(PlaceholderSceneTemplate.NotReadyText));
        Assert.Equal(services, Services());
    }

    [Fact]
    public void A_value_that_names_no_scene_is_refused_with_a_message_naming_it()
    {
        using var bed = new SceneTestBed();
        // A cast to an enum accepts any integer, so the check has to come from Open, which must
        // throw during the call itself and not in a later frame.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => bed.Open((Scene)12));
        Assert.Contains("12 is none of the game's scenes", e.Message);
    }

    [Fact]
    public void A_stage_opened_at_boot_builds_its_board_from_its_row_and_sets_the_selection()
    {
        // The key 3B-1 leads to main stage 3 and sub stage 20, and the same name must come back in
        // the first cell of the stage's row. The seed is fixed so that the board is repeatable.
        using var bed = new SceneTestBed(seed: 8, stage: StageKey.Parse("3B-1"));
        bed.StepUntil(() => Stage.instance is { IsReady: true }, 300, "the stage start");

        var s = Stage.instance!;
        Assert.Equal("3B-1", s.Cell_info[0]);
        Assert.Equal((3, 2, 20), (s.condition, s.stageNum, s.subStage));
        // The selection in the data store must agree with the stage that was built.
        Assert.Equal((3, 20), (Database.Instance!.stageMain, Database.Instance.stageSub));
        Assert.False(s.DeadGameCheck(false));
        Assert.Equal("3", s.HS.StageNumT.Content);
    }

    [Fact]
    public void The_music_plays_once_the_bank_has_made_it()
    {
        // Using declarations are disposed in reverse order, so the host goes before the folder
        // that holds its data.
        using var folder = new TempFolder("boot");
        using var host = new HeadlessHost(new WorldOptions { DataDirectory = folder, CacheDirectory = folder["cache"] });
        GameBoot.Start(host.World);
        host.StepUntil(() => SoundManager.Instance != null, 30, "the first scene waking the sound manager");
        var sounds = SoundManager.Instance!;

        // The bank is made on worker threads while frames go on: once the music list is made, a frame takes it in.
        Assert.True(host.World.Resources.Load<SoundsObject>(SoundPaths.MusicList)!.Loaded.Wait(TimeSpan.FromSeconds(60)), "the music made");
        host.StepUntil(() => sounds.IsCompleteLoadStartBGM, 10, "the music list loading");
        sounds.PlayBGM(BGM._05_title, true);
        host.Step();
        Assert.True(sounds.IsPlayBGM(BGM._05_title));
    }
}
