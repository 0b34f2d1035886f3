using Mirukata.Engine;
using Mirukata.Game.Board;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Saves;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;
using Mirukata.Game.Stages;
using Mirukata.Game.Tests.Board;
using Mirukata.Game.Tests.Support;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Tests.Stages;

/// <summary>How a stage ends: a perfect clear, the boss stage's counter, the result's way on, damaged progress and rows.</summary>
public sealed class StageEndTests
{
    // Two zombies in the lower right corner, and a move that lines up three 3s beside both: dragging the 3 at
    // (5, 5) right clears column 6's lower three and with them the board's last zombies.
    private const string LastZombies = """
        12121212
        21212121
        12121212
        21212131
        1212123a
        2121234a
        """;

    [Theory]
    [InlineData(20)]
    [InlineData(1)]
    public void A_perfect_clear_wins_once_with_its_bonus_even_on_the_last_turn(int turnsLeft)
    {
        using var scene = new StageSceneFixture(1, 1, seed: 2);
        var stage = scene.Stage;
        scene.Layout(LastZombies);
        stage.TurnText.Content = turnsLeft.ToString();
        var perfect = stage.PrefectGame!;

        scene.Drag((5, 5), (6, 5));
        scene.Bed.StepUntil(() => perfect.ActiveSelf, 300, "the perfect clear");
        Assert.True(stage.IsFinishing);
        scene.Bed.StepUntil(() => stage.Outcome != null, 600, "the result");
        scene.Bed.StepUntil(() => !stage.IsTurnRunning, 600, "the turn's end");
        scene.Bed.Step(120);

        Assert.True(stage.Outcome);
        Assert.False(stage.MoreTurnFrame.ActiveSelf);
        Assert.True(stage.ResultYes.GameObject.ActiveSelf);
        Assert.False(stage.ResultNo.GameObject.ActiveSelf);
        Assert.Equal(Stage.PerfectBonus, stage.Result.perfectBonus);
        Assert.Equal(turnsLeft * Stage.TurnBonusPerTurn, stage.Result.turnBonus);
        // Nothing refills after a perfect clear and nothing more happens on the board: the result stands.
        Assert.True(stage.HS.GetTouchPanel().ActiveSelf);
        Assert.Equal(5, PreferenceKeys.Stamina.Get(scene.Bed.World.Prefs));
        Assert.Equal("1", Progress()[0][0]);
    }

    [Fact]
    public void A_boss_stage_counts_no_turns_shows_the_boss_goal_and_counts_the_zombies_it_clears()
    {
        // The boss comes in and speaks first; its speech is tapped through.
        using var scene = Boss.BossStage.Open(1, seed: 5);
        var stage = scene.Stage;
        Assert.False(stage.TurnObj.ActiveSelf);
        Assert.True(stage.mugen.ActiveSelf);
        Assert.Equal("ボスを倒す", stage.DisplayCondition.Content);
        Assert.False(stage.HS.GoalCounter!.ActiveSelf);

        var player = new ScriptedPlayer(scene.Host);
        for (int turn = 0; turn < 3; turn++) Assert.True(player.PlayTurn(stage));

        Assert.Equal("99", stage.TurnText.Content);
        Assert.Equal(0, stage.calc);
        Assert.True(stage.TotalKill > 0, "the zombies cleared count toward the boss's grade");
        Assert.True(stage.Score > 0);
    }

    [Fact]
    public void Esc_on_the_result_window_presses_its_button_and_a_win_leads_back_to_the_map_with_the_next_stage_open()
    {
        using var scene = new StageSceneFixture(1, 4, seed: 6);
        var stage = scene.Stage;
        Progress()[0] = ["3", "0", "000"];
        stage.goal = 1;
        new ScriptedPlayer(scene.Host).PlayToEnd(stage);
        Assert.True(stage.Outcome);
        scene.Bed.StepUntil(() => stage.ResultUI.ActiveSelf, 60, "the result window");

        scene.Host.PressKey(Mirukata.Engine.Input.Key.Escape);
        scene.Bed.StepUntil(() => Global.instance is { IsReady: true } home && home.CanvasStageSelector.ActiveInHierarchy, 600, "the first area's map");
        Assert.True(Global.instance!.StageElems()[4].Button.Interactable, "stage 5 is open");
    }

    public static TheoryData<string[], int, string[], bool> DamagedRows => new()
    {
        // Too few digits for stage 3: the count still moves on and is saved; the grade is refused ("Error 1").
        { ["2", "0", ""], 3, ["3", "0", ""], true },
        // A row cut short, or one whose count is no number: nothing is changed or written.
        { ["2", "0"], 3, ["2", "0"], false },
        { ["two", "0", "00"], 3, ["two", "0", "00"], false },
    };

    [Theory]
    [MemberData(nameof(DamagedRows))]
    public void A_progress_row_too_short_for_the_stage_says_Error_1_and_overwrites_nothing(string[] row, int stageSub, string[] after, bool saved)
    {
        using var scene = new StageSceneFixture(1, stageSub, seed: 6);
        var stage = scene.Stage;
        Progress()[0] = [.. row];
        stage.goal = 1;

        var error = scene.Bed.ExpectLog(LogLevel.Error, "Error 1", "Stage");
        new ScriptedPlayer(scene.Host).PlayToEnd(stage);
        Assert.True(stage.Outcome);
        Assert.Equal(1, error.Count);
        Assert.Equal(after, Progress()[0]);
        Assert.True(SaveText.TryDecode(File.ReadAllBytes(Database.Path_PlayInfo), out var onDisk));
        Assert.Equal(saved ? after : ["0", "0", ""], TableText.Parse(onDisk)[0]);
        Assert.True(stage.ResultUI.ActiveSelf);
    }

    [Theory]
    [InlineData(StageController.DB_TotalGoal, "x", "zombie goal")]
    [InlineData(StageController.DB_TotalTurn, "", "turn count")]
    [InlineData(StageController.DB_TotalTurn, "0", "leaves no turn")]
    public void A_stage_row_whose_goal_or_turns_cannot_be_read_stops_the_stage_with_a_message(int column, string cell, string said)
    {
        using var bed = new SceneTestBed(seed: 1);
        bed.StepUntil(() => Database.Instance is { IsLoaded: true }, 60, "the master tables");
        Database.Instance!.GetCellInfo("1-1")![column] = cell;

        var message = bed.ExpectLog(LogLevel.Error, said, "Stage");
        bed.Open(global::Util.Scenes.Scene.Stage, new StageArgs(StageKey.Of(1, 1)));
        bed.StepUntil(() => message.Count > 0, 60, "the message");
        bed.Step(30);

        var stage = Stage.instance!;
        Assert.False(stage.IsReady);
        Assert.True(stage.LoadingCover!.ActiveSelf);
    }

    [Fact]
    public void A_stage_missing_from_the_stage_table_stops_with_a_message_naming_it()
    {
        using var bed = new SceneTestBed(seed: 1);
        bed.StepUntil(() => Database.Instance is { IsLoaded: true }, 60, "the master tables");
        Database.Instance!.Cell_Info.Remove(Database.Instance.GetCellInfo("2-9")!);

        var message = bed.ExpectLog(LogLevel.Error, "there is no stage 2-9", "Stage");
        bed.Open(global::Util.Scenes.Scene.Stage, new StageArgs(StageKey.Of(2, 9)));
        bed.StepUntil(() => message.Count > 0, 60, "the message");
        Assert.False(Stage.instance!.IsReady);
    }

    // The progress table as the data store holds it, read from its file at the start.
    private static List<List<string>> Progress() => Database.Instance!.PlayInfo;
}
