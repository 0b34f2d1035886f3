/*
 * Follows a choice on the area's map from StageOnClick to the stage: the heart check, the marker's
 * walk, a possible chest and the change of scene. HomeBed sets hearts, progress and items as it is
 * built, and the tests then step frames and watch the marker's parent, which says where it stands.
 * A gift's message holds the stage back until it is closed. A refused choice leaves the marker and
 * the stored stage alone.
 */
using Mirukata.Engine;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;
using Mirukata.Game.Stages;
using Util.UI;

namespace Mirukata.Game.Tests.Home;

public sealed class StageChoiceTests
{
    [Fact]
    public void A_tap_on_an_open_stage_walks_the_marker_there_and_enters_it_behind_the_loading_screen()
    {
        using var home = new HomeBed(1);
        home.Bed.Tap(home.Stage(1).GameObject);
        home.Bed.StepUntil(() => Stage.instance is { IsReady: true } && NowLoadingWindow.Instance == null, HomeBed.OpenFrames, "the stage");

        Assert.Equal("1-1", Stage.instance!.Cell_info[0]);
        Assert.Equal((1, 1), (PreferenceKeys.PreStage.Get(home.World.Prefs), PreferenceKeys.PreSubStage.Get(home.World.Prefs)));
    }

    /// <summary>Where the marker stood, the stage chosen, and the stages it passes through on the way.</summary>
    [Theory]
    [InlineData(5, 9, new[] { 6, 7, 8, 9 })]
    [InlineData(9, 5, new[] { 8, 7, 6, 5 })]
    [InlineData(0, 1, new[] { 1 })]
    [InlineData(4, 4, new[] { 4 })]
    public void The_walk_passes_every_stage_between_in_half_a_second_in_all(int from, int to, int[] path)
    {
        using var home = new HomeBed(1, h =>
        {
            h.Progress(1, "12,0,222222222222");
            // Storing -1 for both means no stage was visited yet, and the marker then starts in
            // the start holder and not on a stage.
            PreferenceKeys.PreStage.Set(h.World.Prefs, from == 0 ? -1 : 1);
            PreferenceKeys.PreSubStage.Set(h.World.Prefs, from == 0 ? -1 : from);
        });
        var global = home.Home;
        Assert.Same(from == 0 ? global.StageStartHolder : home.Stage(from).Transform, global.Player.Parent);

        var passed = new List<int>();
        int frames = 0;
        global.StageOnClick(to);
        // Runs until the marker belongs to the chosen stage and has also stopped moving. The
        // second part matters for 4 to 4, where the parent is right from the beginning and only
        // the tween shows that the step is still going on.
        while (global.Player.Parent!.GameObject.GetComponent<StageElem>() is not { subStage: var at } || at != to || Engine.Tweening.Tweens.IsTweening(global.Player))
        {
            home.Bed.Step();
            frames++;
            // Adds a stage only when it differs from the last one, so many frames on one leg give
            // one entry. The stage left behind is not in the expected path, so the marker must
            // have changed parent by the end of the first step.
            if (global.Player.Parent.GameObject.GetComponent<StageElem>() is { } on && (passed.Count == 0 || passed[^1] != on.subStage)) passed.Add(on.subStage);
            Assert.True(frames < 120, "the walk ends");
        }
        Assert.Equal(path, passed);
        // The walk has one total time however far it goes: 5 to 9 takes four legs and 0 to 1 a
        // single one. At 60 frames a second the margin is 3 frames below and 6 above.
        float expected = from == to ? Global.StepInPlaceSeconds : Global.WalkSeconds;
        Assert.InRange(frames / 60f, expected - 0.05f, expected + 0.1f);
    }

    [Fact]
    public void Without_a_heart_the_stage_is_not_entered_and_the_player_is_told_why()
    {
        using var home = new HomeBed(1, h => h.Stamina = 0);
        home.Bed.Tap(home.Stage(1).GameObject);
        // Long enough for a walk to have shown itself, so the checks below would notice one that
        // had begun in spite of the message.
        home.Bed.Step(60);

        Assert.True(WarningController.Instance!.ActiveSelf());
        Assert.Equal(Global.NotEnoughHearts, WarningController.Instance.warning.Content);
        Assert.False(home.Home.IsWalking);
        Assert.False(SelectableController.IsPress);
        Assert.Equal(-1, PreferenceKeys.PreStage.Get(home.World.Prefs));
    }

    [Fact]
    public void The_newest_gift_stage_of_the_first_area_opens_its_chest_once()
    {
        // Two stages are done, which makes stage 3 the newest, and its chest is still closed.
        using var home = new HomeBed(1, h => h.Progress(1, "2,0,22"));
        var chest = home.Stage(3).Takarabako;
        Assert.True(chest.ActiveSelf);

        home.Home.StageOnClick(3);
        home.Bed.StepUntil(() => WarningController.Instance!.ActiveSelf(), 120, "the gift's message");
        Assert.Equal("パチンコを3つ手に入れた！", WarningController.Instance!.warning.Content);
        var items = Database.Instance!.ItemInfo;
        // The first row now holds three slingshots, and the 1 in the second row records that the
        // chest was opened.
        Assert.Equal(("3", "1"), (items[0][0], items[1][0]));
        Assert.False(chest.ActiveSelf);
        // The gift is in the file before the message is closed, so it does not depend on the stage
        // being reached.
        Assert.Contains("3,0,0,0,0", File.ReadAllText(Database.Path_ItemInfo));

        // The stage waits until the message is closed.
        home.Bed.Step(30);
        Assert.Null(Stage.instance);
        WarningController.Instance.CloseClicked();
        home.Bed.StepUntil(() => Stage.instance is { IsReady: true }, HomeBed.OpenFrames, "the stage after the gift");
    }

    [Theory]
    [InlineData("2,0,22", "0,0,0,0,0\n1,0,0,0,0")]
    [InlineData("5,0,22222", "0,0,0,0,0\n0,0,0,0,0")]
    [InlineData("2,1,22", "0,0,0,0,0\n0,0,0,0,0")]
    public void A_chest_already_opened_or_a_stage_not_the_newest_gives_nothing(string progress, string items)
    {
        // Each row has one thing that stops the gift: the mark in the second line of items, five
        // stages done so that stage 3 is no longer the newest, or the 1 in the middle of the
        // progress.
        using var home = new HomeBed(1, h => h.Progress(1, progress).Items(items));
        home.Home.StageOnClick(3);
        home.Bed.StepUntil(() => Stage.instance is { IsReady: true }, HomeBed.OpenFrames, "the stage");
        Assert.Equal("0", Database.Instance!.ItemInfo[0][0]);
    }
}
