/*
 * Drives SceneController through its ways of changing scenes: fades, plain replacements, scenes
 * added on top and closings. The bed starts on the plain Ranking screen, and a test declares the
 * warning of each plain screen before asking for it. A request only begins the change; the frames
 * stepped afterwards carry it out, so tests wait with StepUntil, or with StepUntilUncovered for
 * the loading screen to come and go. StepUntil also notes the loaded scenes of each frame, from
 * which the first test proves that the change stayed covered.
 */
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Scenes;
using Util.Scenes;
using Util.UI;

namespace Mirukata.Game.Tests.Scenes;

public sealed class SceneControllerTests : IDisposable
{
    private readonly SceneFlowBed _flow = new();

    public void Dispose() => _flow.Dispose();

    [Fact]
    public void A_fade_covers_the_whole_change_and_the_new_screen_takes_the_loading_screen_away()
    {
        _flow.ExpectPlaceholder(Scene.Endroll);
        _flow.Controller.FadeChangeScene(Scene.Endroll);
        // The key is taken within the call itself, before any frame runs, so a second request can
        // be recognised straight away.
        Assert.True(_flow.IsRegistered(SceneController.FadeKey));

        // Below any real alpha, so it means not seen yet; the condition replaces it once, at the
        // first check that finds the old scene gone.
        float alphaWhenTheOldSceneWent = -1;
        _flow.StepUntil(() =>
        {
            if (alphaWhenTheOldSceneWent < 0 && !_flow.IsLoaded(Scene.Ranking))
                alphaWhenTheOldSceneWent = NowLoadingWindow.Instance!.GetComponent<CanvasGroup>()!.Alpha;
            return _flow.IsLoaded(Scene.Endroll);
        }, 120, "the new scene");
        Assert.Equal(Scene.Ranking, _flow.Controller.BeforeScene);
        Assert.Equal(Scene.Endroll, _flow.Active);
        _flow.StepUntilUncovered();

        // The old scene went only once the loading screen covered everything; no frame showed neither screen uncovered.
        Assert.Equal(1f, alphaWhenTheOldSceneWent);
        Assert.All(_flow.Frames, loaded => Assert.True(
            loaded.Contains(Scene.Ranking) || loaded.Contains(Scene.NowLoading) || loaded.SequenceEqual([Scene.Endroll]),
            "uncovered: " + string.Join(", ", loaded)));
        // Without such a frame the old and new scenes could have overlapped, and the check above
        // would still pass.
        Assert.Contains(_flow.Frames, loaded => loaded.SequenceEqual([Scene.NowLoading]));
        // The key must be free again, or the next fade would be refused as a duplicate.
        Assert.False(_flow.IsRegistered(SceneController.FadeKey));
    }

    [Fact]
    public void A_fade_sends_the_next_screens_pictures_to_the_GPU_while_the_loading_screen_fades_in()
    {
        var world = _flow.Bed.World;
        // The old scene serves as the clock: a texture noted while it is still loaded was made
        // ready before the swap, during the fade-in.
        var renderer = new PreparingRenderer(() => _flow.IsLoaded(Scene.Ranking) ? "old screen up" : "old screen gone");
        world.Renderer = renderer;
        // Painted ahead already, as a first start's worker or an earlier visit leaves it.
        var home = world.Resources.LoadAtlas(ArtNames.HomeAtlas)!;
        // Sprites of an atlas can share a texture, so each texture is listed once.
        var textures = home.SpriteNames.Select(name => home.GetSprite(name)!.Texture).Distinct().ToList();

        _flow.ExpectPlaceholder(Scene.Global);
        _flow.Controller.FadeChangeScene(Scene.Global);
        _flow.StepUntil(() => _flow.IsLoaded(Scene.Global), 120, "the new scene");

        Assert.All(textures, texture => Assert.Contains((texture, "old screen up"), renderer.Prepared));
        // No texture may be asked for twice, since equal counts leave no room for a repeat.
        Assert.Equal(renderer.Prepared.Count, renderer.Prepared.Select(p => p.Texture).Distinct().Count());
    }

    [Fact]
    public void A_second_fade_while_one_runs_is_refused_and_only_the_first_takes_effect()
    {
        _flow.ExpectPlaceholder(Scene.Endroll);
        _flow.Controller.FadeChangeScene(Scene.Endroll);
        // The refusal comes out of the call, not from a later frame. No placeholder warning is
        // declared for Debug, because that screen must not open.
        var refused = Assert.Throws<ArgumentException>(() => _flow.Controller.FadeChangeScene(Scene.Debug));
        Assert.Equal("key重複です : 10004", refused.Message);

        _flow.StepUntilUncovered();
        Assert.Equal(Scene.Endroll, _flow.Active);
        Assert.False(_flow.IsLoaded(Scene.Debug));
    }

    [Theory]
    [InlineData(9, 11, Scene.NowLoading, Scene.NowLoading)]
    [InlineData(9, 10, Scene.NowLoading, Scene.NowLoading_Halloween)]
    // A run that has seen October keeps its loading screen when the month turns.
    [InlineData(10, 11, Scene.NowLoading_Halloween, Scene.NowLoading_Halloween)]
    public void The_loading_screen_is_octobers_own_in_october_and_stays_so_for_the_rest_of_the_run(int month, int nextMonth, Scene first, Scene second)
    {
        var used = new List<Scene>();
        foreach (var (next, inMonth) in new[] { (Scene.Endroll, month), (Scene.Debug, nextMonth) })
        {
            // Both changes run on the same bed, so they belong to one run of the game. Noon in the
            // middle of the month keeps the month the same in every time zone.
            _flow.Bed.World.Clock.Set(new DateTimeOffset(2026, inMonth, 15, 12, 0, 0, TimeSpan.Zero));
            _flow.ExpectPlaceholder(next);
            _flow.Controller.FadeChangeScene(next);
            _flow.StepUntil(() => NowLoadingWindow.Instance != null, 10, "the loading screen");
            // Read while the window is up, because Instance is null once it has gone; the scene
            // that owns the window tells which loading screen was used.
            used.Add((Scene)NowLoadingWindow.Instance!.GameObject.Scene.BuildIndex);
            _flow.StepUntilUncovered();
        }
        Assert.Equal(new[] { first, second }, used);
    }

    [Fact]
    public void The_close_all_fade_unloads_every_scene_on_top_too()
    {
        foreach (var onTop in new[] { Scene.Debug, Scene.Story })
        {
            _flow.ExpectPlaceholder(onTop);
            _flow.Controller.AddScene(onTop);
        }
        _flow.Bed.Step();
        // Ranking is both the screen being left and the one being opened, so it is loaded afresh
        // and gives its warning again.
        _flow.ExpectPlaceholder(Scene.Ranking);
        _flow.Controller.FadeChangeSceneCloseAll(Scene.Ranking);
        _flow.StepUntilUncovered();

        // Goes through every scene value, so a loading scene left behind would fail the test as
        // well.
        Assert.Equal(new[] { Scene.Ranking }, Enum.GetValues<Scene>().Where(_flow.IsLoaded));
        Assert.Equal(Scene.Ranking, _flow.Active);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_added_behind_a_loading_scene_closes_it_only_when_asked(bool close)
    {
        _flow.ExpectPlaceholder(Scene.Story);
        var added = _flow.Controller.AddSceneAsyncTask(Scene.Story, Scene.NowLoading, close, 100);
        // The task is polled between frames and not waited on: the frames come from this thread,
        // so blocking here would stop them.
        _flow.StepUntil(() => added.IsCompleted, 60, "the scene added");

        Assert.True(_flow.IsLoaded(Scene.Story));
        Assert.Equal(!close, _flow.IsLoaded(Scene.NowLoading));
        // Added on top, the story leaves the screen beneath it the active one.
        Assert.Equal(Scene.Ranking, _flow.Active);
    }

    [Fact]
    public void A_plain_replace_without_a_loading_scene_and_without_delay_loads_at_once()
    {
        _flow.ExpectPlaceholder(Scene.Endroll);
        _flow.Controller.ChangeSceneAsync(Scene.Endroll);
        _flow.Bed.Step(3);
        Assert.Equal(new[] { Scene.Endroll }, Enum.GetValues<Scene>().Where(_flow.IsLoaded));
    }

    [Fact]
    public void A_plain_replace_through_a_loading_scene_drops_everything_then_closes_the_loading_scene_again()
    {
        _flow.ExpectPlaceholder(Scene.Debug);
        // A second screen on top shows that the replacement drops more than the active scene.
        _flow.Controller.AddScene(Scene.Debug);
        _flow.Bed.Step();
        _flow.ExpectPlaceholder(Scene.Endroll);
        _flow.Controller.ChangeSceneAsync(Scene.Endroll, nowLoading: Scene.NowLoading);
        _flow.StepUntil(() => _flow.IsLoaded(Scene.NowLoading), 10, "the loading scene");
        // Unlike a fade, this route has removed the old screens by the time the loading scene is
        // found.
        Assert.False(_flow.IsLoaded(Scene.Ranking) || _flow.IsLoaded(Scene.Debug));
        _flow.StepUntil(() => !_flow.IsLoaded(Scene.NowLoading) && _flow.IsLoaded(Scene.Endroll), 60, "the loading scene closed");

        Assert.Equal(Scene.Endroll, _flow.Active);
        // The scene controller's own lines only: the hearts or the time service may log in between on a slow machine.
        string log = string.Join("\n", _flow.Bed.Host.LogLines.Where(l => l.Category == GameLog.Scenes.Category).Select(l => l.Message));
        // The lines are joined by line breaks and matched in pairs, so each pair must stand next
        // to each other in this order.
        Assert.Contains("NowLoading ChangeSceneAsync open\nBefore AddSceneAsyncTask(Endroll)", log);
        Assert.Contains("After AddSceneAsyncTask(Endroll)\nNowLoading ChangeSceneAsync close", log);
    }

    [Fact]
    public void Closing_with_an_action_calls_it_once_the_scene_is_gone()
    {
        _flow.ExpectPlaceholder(Scene.Debug);
        _flow.Controller.AddScene(Scene.Debug);
        _flow.Bed.Step();
        // Null means not called yet, which the wait below relies on; the value then records
        // whether the scene was gone at that moment.
        bool? debugMenuGoneWhenCalled = null;
        _flow.Controller.CloseScene(Scene.Debug, () => debugMenuGoneWhenCalled = !_flow.IsLoaded(Scene.Debug));
        // Each closing is registered under a key made from TaskKey and the scene's number.
        Assert.True(_flow.IsRegistered(SceneController.TaskKey + (int)Scene.Debug));
        _flow.StepUntil(() => debugMenuGoneWhenCalled != null, 30, "the action");
        Assert.True(debugMenuGoneWhenCalled);
    }

    [Fact]
    public void A_fade_in_and_out_runs_its_action_behind_the_loading_screen_and_leaves_no_button_held()
    {
        SelectableController.IsPress = true;
        bool? coveredWhenCalled = null;
        // With no window the comparison gives false instead of throwing, so an uncovered call is
        // reported by the assertion below.
        _flow.Controller.FadeInOut(() => coveredWhenCalled = NowLoadingWindow.Instance?.GetComponent<CanvasGroup>()!.Alpha == 1f);
        _flow.StepUntilUncovered();

        // Null fails here too, so this also proves that the action ran.
        Assert.True(coveredWhenCalled);
        Assert.False(SelectableController.IsPress);
        Assert.Equal(Scene.Ranking, _flow.Active);
    }

    [Fact]
    public void Leaving_the_title_lets_go_of_its_big_pictures()
    {
        // Start is not one of the bed's plain screens, so the real title is built with its atlas,
        // and no placeholder warning is declared.
        _flow.Controller.FadeChangeScene(Scene.Start);
        _flow.StepUntilUncovered();
        _flow.ExpectPlaceholder(Scene.Ranking);
        _flow.Controller.FadeChangeScene(Scene.Ranking);
        _flow.StepUntilUncovered();

        // Nothing draws the title's atlas any more: it was unloaded, so there is nothing left to unload.
        Assert.False(_flow.Bed.World.Resources.UnloadAtlas(ArtNames.TitleAtlas));
    }
}
