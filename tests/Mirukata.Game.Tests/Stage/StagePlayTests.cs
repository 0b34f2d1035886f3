/*
 * Checks what a finished stage leaves behind and how the offer to continue behaves. A test opens a
 * stage with a fixed seed, sometimes setting preferences or services first, and lets the scripted
 * player run it until it is won, lost or halted by the offer. MakeUnwinnable and PlayToOffer bring
 * a stage to that offer, which is then paid with Z coins, paid with a video or declined. The
 * results are read from the stage, the preferences and the saved progress file.
 */
using Mirukata.Engine;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Device;
using Mirukata.Game.Scenes;
using Mirukata.Game.Stages;
using Mirukata.Game.Tests.Board;

namespace Mirukata.Game.Tests.Stages;

/// <summary>Whole stages played from fixed seeds through the real scene by the scripted player: wins, losses, continues.</summary>
public sealed class StagePlayTests
{
    private static ScriptedPlayer Player(StageSceneFixture scene) => new(scene.Host);

    // Plays until the continue is offered and lets its window open before anything is pressed on it.
    private static void PlayToOffer(StageSceneFixture scene)
    {
        // PlayToEnd also returns when the offer opens, and at that point the stage has no outcome
        // yet.
        Player(scene).PlayToEnd(scene.Stage);
        Assert.True(scene.Stage.MoreTurnFrame.ActiveSelf, "the continue is offered");
        scene.Bed.Step(30);
    }

    // A stage that cannot be won in the turns it is left: the goal is far off and two turns remain.
    private static void MakeUnwinnable(Stage stage, int turns = 2)
    {
        stage.goal = 999;
        // The turn counter is kept as the text on screen, so writing the text sets the turns left.
        stage.TurnText.Content = turns.ToString();
    }

    [Fact]
    public void A_won_stage_writes_its_progress_and_grade_pays_its_Z_coins_and_adds_its_score_to_the_totals()
    {
        using var scene = new StageSceneFixture(1, 1, seed: 3);
        var stage = scene.Stage;
        int turns = Player(scene).PlayToEnd(stage);

        Assert.True(stage.Outcome, $"the stage was won ({stage.calc} of {stage.goal} zombies in {turns} turns)");
        Assert.True(stage.calc >= stage.goal);
        var form = stage.Result;
        int turnsLeft = stage.ReadTurnsLeft();
        // The total adds a bonus for each unused turn and the perfect bonus to the score made on
        // the board.
        Assert.Equal(stage.Score + turnsLeft * Stage.TurnBonusPerTurn + form.perfectBonus, form.GetTotal());
        Assert.Equal(20 - turns, turnsLeft);

        var prefs = scene.Bed.World.Prefs;
        // One Z coin is paid per full 100 points of the total, so 1250 points would pay 12.
        Assert.Equal(form.GetTotal() / 100, PreferenceKeys.ZCoin.Get(prefs));
        // The running totals take the bare score without bonuses, in contrast to the coins; with
        // no account set, they are the device's own.
        Assert.Equal(stage.Score, PreferenceKeys.ScoreHLocal.Get(prefs));
        Assert.Equal(stage.Score / 2, PreferenceKeys.ScoreZLocal.Get(prefs));

        // The grade is worked out again from the stage's own factors, so the test holds whatever
        // score the seed gives.
        var lines = StageGrade.Lines(stage.humanFactor, stage.calc, stage.stageFactor, stage.zombieFactor);
        int grade = StageGrade.Ordinary(form.GetTotal(), lines);
        Assert.Equal(grade, stage.Grade);
        var file = File.ReadAllBytes(Database.Path_PlayInfo);
        // The file starts with the UTF-8 byte order mark. It is cut off before parsing, as it
        // would otherwise stick to the first cell.
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, file[..3]);
        var rows = TableText.Parse(System.Text.Encoding.UTF8.GetString(file, 3, file.Length - 3));
        Assert.Equal(8, rows.Count);
        // The row holds the number of stages cleared, then a 0, then the grades as a string with
        // one digit per stage.
        Assert.Equal(["1", "0", grade.ToString()], rows[0]);
        Assert.Equal(["0", "0", ""], rows[1]);

        // The result counts up over several frames, so its text equals the total only once this is
        // done.
        scene.Bed.StepUntil(() => stage.Result.IsCounted, 600, "the result to count up");
        Assert.Equal(form.GetTotal().ToString("n0", System.Globalization.CultureInfo.InvariantCulture), form.Total.Content);
        Assert.True(stage.ResultYes.GameObject.ActiveSelf);
        Assert.False(stage.ResultNo.GameObject.ActiveSelf);
        Assert.Equal("次のステージへ", stage.ResultYes.GetComponentInChildren<Mirukata.Engine.UI.Text>()!.Content);
    }

    [Fact]
    public void A_lost_stage_offers_the_continue_once_and_Z_coins_buy_three_more_turns_on_the_same_board()
    {
        // The coins are set while the world is prepared, because the button that pays is shown or
        // hidden as the stage opens.
        using var scene = new StageSceneFixture(1, 1, seed: 4, world => PreferenceKeys.ZCoin.Set(world.Prefs, 500));
        var stage = scene.Stage;
        var player = Player(scene);
        MakeUnwinnable(stage);
        Assert.True(stage.zCoinBtn.ActiveSelf, "500 Z coins show the button that pays");

        PlayToOffer(scene);
        Assert.Null(stage.Outcome);
        // A picture of the board before paying, compared afterwards to show that continuing
        // neither refills nor shuffles it.
        var board = scene.Board().ToString();
        scene.Bed.Tap(stage.zCoinBtn);

        Assert.False(stage.MoreTurnFrame.ActiveSelf);
        // The continue costs 300 of the 500 coins.
        Assert.Equal(200, PreferenceKeys.ZCoin.Get(scene.Bed.World.Prefs));
        Assert.Equal(Stage.ContinueTurns, stage.ReadTurnsLeft());
        Assert.Equal(Stage.ContinuePenalty, stage.addTurnBonus);
        Assert.True(stage.IsAwaitingMove);
        Assert.Equal(board, scene.Board().ToString());

        // The goal is still 999, so the bought turns run out as well, and this time the loss is
        // final with no second offer.
        int turns = player.PlayToEnd(stage);
        Assert.Equal(Stage.ContinueTurns, turns);
        Assert.False(stage.Outcome, "the second time the turns run out, the stage is lost");
        Assert.False(stage.MoreTurnFrame.ActiveSelf);
        Assert.True(stage.ResultNo.GameObject.ActiveSelf);
        Assert.False(stage.ResultYes.GameObject.ActiveSelf);
        // A lost stage costs one stamina, down from 5.
        Assert.Equal(4, PreferenceKeys.Stamina.Get(scene.Bed.World.Prefs));
    }

    [Fact]
    public void Too_few_Z_coins_for_the_continue_say_so_and_keep_the_offer_until_it_is_declined()
    {
        using var scene = new StageSceneFixture(1, 1, seed: 4, world => PreferenceKeys.ZCoin.Set(world.Prefs, 300));
        var stage = scene.Stage;
        MakeUnwinnable(stage);
        PlayToOffer(scene);
        // The stage opened with exactly 300 coins, enough to show the button; lowering them now
        // makes the payment itself fail.
        PreferenceKeys.ZCoin.Set(scene.Bed.World.Prefs, 120);

        scene.Bed.Tap(stage.zCoinBtn);
        var message = WarningController.Instance!;
        Assert.True(message.ActiveSelf());
        Assert.Equal(Stage.NotEnoughZcoins, message.warning.Content);
        Assert.True(stage.MoreTurnFrame.ActiveSelf);
        // A refused payment takes no coins and adds no turns.
        Assert.Equal(120, PreferenceKeys.ZCoin.Get(scene.Bed.World.Prefs));
        Assert.Equal(0, stage.ReadTurnsLeft());

        // Esc is the back key: it closes the message first, then on the offer it gives up.
        scene.Host.PressKey(Mirukata.Engine.Input.Key.Escape);
        Assert.False(message.ActiveSelf());
        Assert.True(stage.MoreTurnFrame.ActiveSelf);
        scene.Host.PressKey(Mirukata.Engine.Input.Key.Escape);
        Assert.False(stage.MoreTurnFrame.ActiveSelf);
        Assert.False(stage.Outcome);
        // Giving up the offer counts as a loss and costs the same one stamina.
        Assert.Equal(4, PreferenceKeys.Stamina.Get(scene.Bed.World.Prefs));
    }

    [Fact]
    public void Fewer_than_300_Z_coins_at_the_start_hide_the_button_that_pays()
    {
        // One coin short of the price, which pins the limit from below; the test above shows the
        // button at exactly 300.
        using var scene = new StageSceneFixture(1, 1, seed: 4, world => PreferenceKeys.ZCoin.Set(world.Prefs, 299));
        Assert.False(scene.Stage.zCoinBtn.ActiveSelf);
    }

    /// <summary>A rewarded video, ready once the test says so, that is always watched to its end and closed.</summary>
    private sealed class WatchedVideo : IMovieSdk
    {
        private IMovieListener? _listener;
        public volatile bool Ready;
        public void SetDebugMode(bool enabled) { }
        public void Initialize(string placementId) { }
        public void SetListener(IMovieListener listener) => _listener = listener;
        public void SetAdvancedListener(IMovieAdvancedListener listener) { }
        public bool IsReady() => Ready;
        public void Load() { }

        public void Show()
        {
            // Completion is reported before closing, both inside Show, so a listener must have
            // been set by then or this throws.
            _listener!.OnComplete();
            _listener.OnClose();
        }
    }

    [Fact]
    public void A_video_watched_to_its_close_buys_the_continue_and_without_a_video_the_offer_says_it_failed()
    {
        var video = new WatchedVideo();
        using var scene = new StageSceneFixture(1, 1, seed: 4, world =>
        {
            world.Network.Override = true;
            // The fake video must be registered before the stage opens, so that the game finds it
            // in place of another.
            world.Services.Set<IMovieSdk>(video);
        });
        var stage = scene.Stage;
        MakeUnwinnable(stage);
        PlayToOffer(scene);

        // No video is loaded yet: the offer stays and says why.
        stage.MoreTurn(2);
        scene.Bed.Step();
        var message = WarningController.Instance!;
        Assert.Equal(WarningController.FailedShowMovie, message.warning.Content);
        Assert.True(stage.MoreTurnFrame.ActiveSelf);
        // The message is closed before the second try, so that nothing lies over the offer.
        message.Close();

        video.Ready = true;
        // A frame runs between the video becoming ready and the new request.
        scene.Bed.Step();
        stage.MoreTurn(2);
        scene.Bed.StepUntil(() => !stage.MoreTurnFrame.ActiveSelf, 60, "the video to close");
        // A video buys the same as the coins do: the same number of turns at the same penalty.
        Assert.Equal(Stage.ContinueTurns, stage.ReadTurnsLeft());
        Assert.Equal(Stage.ContinuePenalty, stage.addTurnBonus);
        Assert.True(stage.IsAwaitingMove);
        Assert.False(global::Util.UI.SelectableController.IsPress);
    }
}
