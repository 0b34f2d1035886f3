/*
 * Drives the running game end to end, with taps on real buttons and frames stepped until the next
 * screen is ready. The step helpers wait for the home map, an area's map or a stage, while
 * ToFirstStage and LeaveResult chain them into the way in and the way out. The tests share no bed:
 * each one builds its own, plays through it and then reads the screen and the stored preferences
 * together. Order matters throughout, because Global.instance and Stage.instance are read only
 * after the wait for their scene has ended.
 */
using System.Globalization;
using Mirukata.Engine;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;
using Mirukata.Game.Stages;
using Mirukata.Game.Tests.Scenes;
using Mirukata.Game.Tests.Support;
using Util;

namespace Mirukata.Game.Tests.Home;

/// <summary>The home map as a player goes through it: from the title to a stage and back, a lost heart, the day's bonus.</summary>
public sealed class HomeJourneyTests
{
    // The device's noon and the same moment as the time service says it, in Japan.
    private static readonly DateTimeOffset Noon = new(HeartsBed.Noon);
    /// <summary>
    /// The same instant moved to Japan's offset before it is written out, so the reply fits the
    /// device's noon in whatever zone the machine runs. The invariant culture keeps local
    /// separators and calendars out of the text.
    /// </summary>
    private static string JapanNoon => Noon.ToOffset(JapanTime.Offset).DateTime.ToString(NetworkTimeReply.Format, CultureInfo.InvariantCulture);

    /// <summary>
    /// Readiness alone is not enough: the wait also lasts until the loading window is gone, so that
    /// the caller's next tap meets the map itself.
    /// </summary>
    private static void StepToHome(SceneTestBed bed) =>
        bed.StepUntilAnswered(() => Global.instance is { IsReady: true } && NowLoadingWindow.Instance == null, "the home map");

    private static void StepToStage(SceneTestBed bed) =>
        bed.StepUntilAnswered(() => Stage.instance is { IsReady: true } && NowLoadingWindow.Instance == null, "the stage");

    private static void StepToAreaMap(SceneTestBed bed) =>
        bed.StepUntilAnswered(() => Global.instance is { } home && home.CanvasStageSelector.ActiveInHierarchy && NowLoadingWindow.Instance == null,
            "the area's map");

    /// <summary>The world map's button of area 1, which opens its map; then the button of stage 1 there.</summary>
    private static void ToFirstStage(SceneTestBed bed)
    {
        // Icon indexes count from zero, so area 1 is index 0. Single fails the test if no icon or
        // more than one has that index.
        var area1 = bed.World.FindComponents<StageIcon>().Single(icon => icon.index == 0);
        bed.Tap(area1.GameObject);
        StepToAreaMap(bed);
        bed.Tap(Global.instance!.StageElems()[0].GameObject);
        StepToStage(bed);
    }

    private static void LeaveResult(SceneTestBed bed)
    {
        var stage = Stage.instance!;
        // The button is chosen only after the count-up has finished, within a limit of 900 steps.
        // The stage is held in a local, so the lambda keeps asking about the stage that was
        // played.
        bed.StepUntil(() => stage.ResultUI.ActiveSelf && stage.Result.IsCounted, 900, "the result window, counted up");
        // Outcome can be null as well as true or false; only true takes the winner's button.
        var button = stage.Outcome == true ? stage.ResultYes : stage.ResultNo;
        bed.Tap(button.GameObject);
        StepToHome(bed);
        StepToAreaMap(bed);
    }

    [Fact]
    public void From_the_title_to_a_stage_won_and_back_on_the_map_with_its_grade_and_the_next_stage_open()
    {
        // A stored name and accepted terms are in place before the game starts, so one tap on the
        // title's start button leads to the home map.
        using var start = new StartupBed(prefs =>
        {
            PreferenceKeys.PlayerName.Set(prefs, "みるか");
            PreferenceKeys.TermOfService.Set(prefs, 1);
        });
        var bed = start.Bed;
        bed.Tap(start.StepToTitle().HS.StartBtn.GameObject);
        StepToHome(bed);
        ToFirstStage(bed);

        var stage = Stage.instance!;
        new ScriptedPlayer(bed.Host).PlayToEnd(stage);
        Assert.True(stage.Outcome, "the scripted player wins the first stage");
        // Read while the stage is still there, because the map's badge is compared with it after
        // the scene has changed.
        int grade = stage.Grade;
        LeaveResult(bed);

        var home = Global.instance!;
        var first = home.StageElems()[0];
        // Grade 2 gives the S badge, 1 the A badge, and any other grade of a won stage the plain
        // cleared one.
        string status = grade switch { 2 => "stage_status_s", 1 => "stage_status_a", _ => "stage_status_cleared" };
        Assert.Equal(status, first.StageStatus.Sprite?.Name);
        Assert.True(home.StageElems()[1].Button.Interactable, "stage 2 is open");
        Assert.False(home.StageElems()[2].Button.Interactable, "stage 3 is still locked");
        Assert.Same(first.Transform, home.Player.Parent);
        // The count stands at five after the win, in contrast to the lost stage below, which
        // leaves four.
        Assert.Equal(5, PreferenceKeys.Stamina.Get(bed.World.Prefs));
    }

    [Fact]
    public void A_lost_stage_costs_a_heart_and_the_map_counts_down_to_the_next()
    {
        using var home = new HomeBed(1);
        var bed = home.Bed;
        bed.Tap(home.Stage(1).GameObject);
        StepToStage(bed);
        var stage = Stage.instance!;
        // A goal of 999 with "2" as the turn text makes the scripted player run out of turns long
        // before the goal, so the loss does not depend on how the board falls.
        stage.goal = 999;
        stage.TurnText.Content = "2";
        new ScriptedPlayer(bed.Host).PlayToEnd(stage);
        bed.StepUntil(() => stage.MoreTurnFrame.ActiveSelf, 300, "the continue offer");
        // Turns the offer down. The result window that LeaveResult waits for comes after this
        // answer.
        stage.MoreTurn(0);
        LeaveResult(bed);

        Assert.Equal(4, home.Stamina);
        // The half hour started when the stage was lost, by the network's time the game carries on.
        Assert.Equal(StaminaController.Instance!.NetworkTime, PreferenceKeys.LastHealTime.Get(home.World.Prefs)!.Value, TimeSpan.FromSeconds(30));
        // Only a little of the half hour has gone by, so the text must begin with 29 minutes; the
        // seconds depend on how many frames the way back took and are left open.
        var oh = Global.instance!.OH;
        bed.StepUntil(() => oh.Timer.Content.Length > 0, 120, "the countdown");
        Assert.StartsWith("29:", oh.Timer.Content);
        Assert.Equal("4", oh.CurrentStamina.Content);
    }

    [Fact]
    public void The_days_bonus_comes_on_the_first_arrival_from_the_title_and_not_again_that_day()
    {
        // Both arrivals use one data folder, so what the first stores is what the second finds,
        // like two starts of the game on the same device.
        using var data = new TempFolder("bonus-days");
        using var time = TimeReplyListener.Answering(200, JapanNoon);
        int Arrive(bool firstStart)
        {
            using var start = new StartupBed(prefs =>
            {
                PreferenceKeys.PlayerName.Set(prefs, "みるか");
                PreferenceKeys.TermOfService.Set(prefs, 1);
                // Yesterday is written for the first start only. Doing it again would undo the day
                // stored by the first bonus, and the second arrival would earn another.
                if (firstStart) PreferenceKeys.LastLoginBonusDay.Set(prefs, Noon.LocalDateTime.Date.AddDays(-1));
            }, Noon, data);
            // The game's time source is replaced before the title is reached, so the time it
            // measures comes from the local listener's prepared reply.
            NtpUtil.Use(new NetworkTimeService(time.Origin, HomeBed.TimePatience));
            start.Bed.World.Network.Override = true;
            var bed = start.Bed;
            var title = start.StepToTitle();
            // The bonus depends on measured network time, so the start button is tapped only once
            // the difference is known; an earlier tap could reach the map without a gift.
            bed.StepUntilAnswered(() => Database.Instance!.timeDifference.HasValue, "the network time");
            bed.Tap(title.HS.StartBtn.GameObject);
            StepToHome(bed);
            var board = Global.instance!.loginBonusController;
            int shown = board.LoginBonusCanvas.ActiveSelf ? 1 : 0;
            if (shown == 1)
            {
                Assert.Equal("「パチンコx1」\nをGET！", board.getLoginBonusText.Content);
                Assert.Equal("1", Database.Instance!.ItemInfo[0][0]);
            }
            // Packs two results into one number: the units say whether the board was shown, the
            // tens how many bonuses were counted. 11 is a shown board with one bonus, 10 no board
            // with the count still at one.
            return shown + PreferenceKeys.CumulativeLogin.Get(bed.World.Prefs) * 10;
        }

        Assert.Equal(11, Arrive(firstStart: true));
        Assert.Equal(10, Arrive(firstStart: false));
    }
}
