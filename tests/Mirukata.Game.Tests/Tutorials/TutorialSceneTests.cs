/*
 * Plays the tutorial stage through TutorialBed and checks its boards, its pages, its pointing
 * finger and what is left behind on leaving it. The Moves table drives most of this: Play turns
 * one entry into pointer input, and PlayTo passes the pages and plays the first entries in order
 * to reach a given board. Input only starts a turn, so Settle has to follow each move before the
 * board is read or the next move is made. Leaving is checked both by the skip button and through
 * the result window, against the player's items and coins and the saved tutorial flag.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Stages;
using Util.Scenes;
using Scene = Util.Scenes.Scene;

namespace Mirukata.Game.Tests.Tutorials;

/// <summary>
/// FirstRunTests also uses the Moves table and Play, so a change to either affects that run as
/// well.
/// </summary>
public sealed class TutorialSceneTests
{
    /// <summary>The move of each board as the writer of its hint meant it, and a move on it that forms no line.</summary>
    public sealed record BoardMove(int Board, int? Item, (int X, int Y)[] Cells, (int X, int Y)[] Wrong);

    /// <summary>
    /// Entries stand in board order, since PlayTo takes them from the front and each board opens
    /// only after the one before it. A null Item means a plain drag through Cells. With an item,
    /// one cell means a tap and two cells mean a press on the first and a flick to the second:
    /// board 4 taps (5, 2), while board 3 presses (5, 1) and flicks to (5, 2).
    /// </summary>
    public static readonly BoardMove[] Moves =
    [
        new(0, null, [(6, 2), (5, 2)], [(3, 2), (4, 2)]),
        new(1, null, [(6, 1), (5, 1), (4, 1), (3, 1), (2, 1), (1, 1)], [(6, 2), (6, 3)]),
        new(2, null, [(4, 2), (4, 1), (5, 1), (6, 1), (6, 2), (6, 3)], [(4, 1), (5, 1)]),
        new(3, 0, [(5, 1), (5, 2)], [(3, 1), (4, 1)]),
        new(4, 1, [(5, 2)], [(3, 1), (4, 1)]),
        new(5, 2, [(5, 1), (5, 2)], [(3, 1), (4, 1)]),
        new(6, 3, [(5, 2)], [(3, 1), (4, 1)]),
        new(7, 4, [(4, 2)], [(2, 1), (3, 1)]),
    ];

    /// <summary>
    /// Sends the input for one move and returns without waiting for the turn, so the caller settles
    /// the bed afterwards. The board must already be waiting for its move.
    /// </summary>
    internal static void Play(TutorialBed bed, BoardMove move)
    {
        if (move.Item is not { } item)
        {
            bed.Drag(move.Cells);
            return;
        }
        bed.ChooseItem(item);
        // Choosing the item must move the finger on to its second hint, the one for placing,
        // before the board is touched.
        Assert.Equal(TutorialFinger.SecondTrigger(move.Board), bed.Stage.Finger!.CurrentStateName);
        var (x, y) = move.Cells[0];
        if (move.Cells.Length == 1)
        {
            bed.Bed.Tap(bed.Cell(x, y));
            return;
        }
        // The slingshot and the pistol: placed on the press, fired the way the finger is flicked.
        bed.Bed.Host.PointerDown(bed.Cell(x, y));
        // Eight even steps carry the pointer to the target: i = 4 is halfway and i = 8 is exactly
        // the second cell, where the pointer is then released.
        var to = move.Cells[1];
        for (int i = 1; i <= 8; i++) bed.Bed.Host.PointerMove(Vector2.Lerp(bed.Cell(x, y), bed.Cell(to.X, to.Y), i / 8f));
        bed.Bed.Host.PointerUp(bed.Cell(to.X, to.Y));
    }

    /// <summary>Plays the boards up to <paramref name="boards"/> (exclusive) with their own moves.</summary>
    private static void PlayTo(TutorialBed bed, int boards)
    {
        // Must start from a fresh bed, as the pages can be passed only once. With boards = 3 it
        // plays boards 0, 1 and 2 and leaves board 3 waiting; with 8 it plays them all, and the
        // last Settle ends on the stage's outcome.
        bed.PassPages();
        foreach (var move in Moves.Take(boards))
        {
            Play(bed, move);
            bed.Settle();
        }
    }

    [Fact]
    public void Each_board_refuses_a_move_that_forms_no_line_and_takes_the_move_its_finger_shows()
    {
        using var bed = new TutorialBed();
        bed.PassPages();
        foreach (var move in Moves)
        {
            var stage = bed.Stage;
            Assert.Equal(move.Board, bed.Board);
            // The expected finger state is worked out from the board number, so a finger left on
            // the previous board's hint fails here.
            Assert.Equal(TutorialFinger.Trigger(move.Board), stage.Finger!.CurrentStateName);
            // The finger shows the very move that the board takes.
            Assert.Equal(move.Cells, TutorialMoves.Moves[move.Board]);
            Assert.Equal(move.Item, TutorialMoves.ItemButton(move.Board));
            // Collects the indices of the active hints, so a second hint left on fails as surely
            // as a missing one.
            Assert.Equal([move.Board], Enumerable.Range(0, 8).Where(i => stage.ListPuzzle[i].ActiveSelf));
            // On a board without an item move.Item is null and equals no index, so all five counts
            // must read 0. On board 5 item 2 reads 1 and the rest read 0.
            for (int item = 0; item < 5; item++)
                Assert.Equal(item == move.Item ? "1" : "0", stage.ItemText[item].Content);

            int turns = stage.TurnsPlayed;
            // The wrong move is a plain drag even on the item boards, with no item chosen first.
            // The turn count and the board number must both be unchanged after it.
            bed.Drag(move.Wrong);
            bed.Settle();
            Assert.True(turns == stage.TurnsPlayed, $"board {move.Board} took a move that forms no line");
            Assert.Equal(move.Board, bed.Board);

            // Played right after the refused move, which shows that a refusal leaves the board
            // able to take its own move.
            Play(bed, move);
            bed.Settle();
            Assert.True(stage.TurnsPlayed == turns + 1, $"board {move.Board} did not take its own move");
        }
        // The ninth build finishes the tutorial and shows the last board again.
        Assert.Equal(7, bed.Board);
        Assert.True(bed.Stage.Outcome);
    }

    [Fact]
    public void The_pages_go_forward_and_back_and_the_first_hint_waits_for_the_goal_card_to_go()
    {
        using var bed = new TutorialBed();
        var pages = bed.Tutorial!;
        Assert.False(pages.Backbtn.Interactable);
        // Both the explanation and its mask must be on for a page to count, and only page 0 may
        // have both.
        Assert.Equal([0], Enumerable.Range(0, 6).Where(i => pages.ListExplain[i].ActiveSelf && pages.ListMask[i].ActiveSelf));
        Assert.False(bed.Stage.Finger!.GameObject.GetComponent<Mirukata.Engine.UI.CanvasGroup>()!.Alpha > 0);

        bed.Bed.Tap(bed.Find("Nextbtn"));
        Assert.True(pages.Backbtn.Interactable);
        Assert.Equal(1, pages.Current);
        bed.Bed.Tap(bed.Find("Backbtn"));
        Assert.Equal(0, pages.Current);
        Assert.False(pages.Backbtn.Interactable);

        // The test is back on page 0, so five taps reach the last page and the sixth leaves the
        // pages for the goal card.
        for (int page = 0; page < 6; page++) bed.Bed.Tap(bed.Find("Nextbtn"));
        Assert.True(pages.ConditionFrame.ActiveSelf);
        Assert.False(pages.preTutorial.ActiveSelf);
        Assert.False(bed.Stage.ListPuzzle[0].ActiveSelf);
        bed.Bed.StepUntil(() => !pages.ConditionFrame.ActiveSelf, TutorialBed.Frames, "the goal card to go");
        // One more frame after the card has gone lets the first hint and the finger come up.
        bed.Bed.Step();
        Assert.True(bed.Stage.ListPuzzle[0].ActiveSelf);
        Assert.Equal(TutorialFinger.Trigger(0), bed.Stage.Finger.CurrentStateName);
    }

    [Fact]
    public void An_aimed_item_called_back_sends_the_finger_back_to_the_item_s_button()
    {
        using var bed = new TutorialBed();
        // Boards 0 to 2 are played, which leaves board 3, the first that needs an item.
        PlayTo(bed, 3);
        bed.ChooseItem(0);
        Assert.Equal(TutorialFinger.SecondTrigger(3), bed.Stage.Finger!.CurrentStateName);

        // A tap beside the lifted units, on the dimmed board, calls the item back.
        bed.Bed.Tap(bed.Cell(1, 4));
        bed.Bed.Step();
        Assert.Equal(TutorialFinger.Trigger(3), bed.Stage.Finger.CurrentStateName);
        // The count is back at 1, so calling the item back does not use it up.
        Assert.Equal("1", bed.Stage.ItemText[0].Content);
    }

    public static TheoryData<bool> LeaveBySkipping() => new() { true, false };

    [Theory]
    [MemberData(nameof(LeaveBySkipping))]
    public void The_player_s_items_are_as_they_were_once_the_tutorial_is_left_by_skipping_or_through_the_result(bool skip)
    {
        // Uneven, mostly non-zero counts make a lost, swapped or overwritten item visible, which
        // all zeros would hide.
        const string Items = "3,0,2,1,5\n1,1,0,0,0";
        using var bed = new TutorialBed(Items);
        string file = File.ReadAllText(bed.ItemFile);
        if (skip)
        {
            // Four boards include board 3, so one lent item has already been used when the
            // tutorial is skipped.
            PlayTo(bed, 4);
            bed.Bed.Tap(bed.Find("SkipBtn"));
        }
        else
        {
            PlayTo(bed, 8);
            bed.Bed.StepUntil(() => bed.Stage.ResultYes.IsActiveAndEnabled, TutorialBed.Frames, "the result window");
            bed.Bed.Step(120);
            bed.Bed.Tap(bed.Stage.ResultYes.GameObject);
        }
        bed.Bed.StepUntil(() => SceneUtil.IsLoaded(Scene.Global) && !SceneUtil.IsLoaded(Scene.Stage), TutorialBed.Frames, "the home map");

        // The items in memory and the file on disk are compared separately, since either could
        // keep the lent items while the other is right.
        Assert.Equal(Items, string.Join("\n", Database.Instance!.ItemInfo.Select(row => string.Join(",", row))));
        Assert.Equal(file, File.ReadAllText(bed.ItemFile));
        Assert.Equal(1, PreferenceKeys.Tutorial.Get(bed.Bed.World.Prefs));
    }

    [Fact]
    public void Skipping_shows_no_result_and_pays_nothing()
    {
        using var bed = new TutorialBed();
        PreferenceKeys.ZCoin.Set(bed.Bed.World.Prefs, 40);
        // Held in a local because bed.Stage throws once the stage instance is gone, and the
        // outcome is read after the home map has loaded.
        var stage = bed.Stage;
        bed.Bed.Tap(bed.Find("SkipBtn"));
        bed.Bed.StepUntil(() => SceneUtil.IsLoaded(Scene.Global), TutorialBed.Frames, "the home map");

        Assert.Null(stage.Outcome);
        Assert.Equal(40, PreferenceKeys.ZCoin.Get(bed.Bed.World.Prefs));
        Assert.Equal(1, PreferenceKeys.Tutorial.Get(bed.Bed.World.Prefs));
    }

    [Fact]
    public void The_last_board_s_turn_ends_the_tutorial_with_one_result_and_one_payment()
    {
        using var bed = new TutorialBed();
        // A known starting balance lets the payment be read as a difference at the end.
        PreferenceKeys.ZCoin.Set(bed.Bed.World.Prefs, 40);
        PlayTo(bed, 8);
        bed.Bed.StepUntil(() => bed.Stage.ResultYes.IsActiveAndEnabled, TutorialBed.Frames, "the result window");
        bed.Bed.Step(120);

        var stage = bed.Stage;
        Assert.True(stage.Outcome);
        Assert.Equal(1, stage.calc);
        // The balance must have grown by one hundredth of the result's total, counted once.
        Assert.Equal(40 + stage.Result.GetTotal() / 100, PreferenceKeys.ZCoin.Get(bed.Bed.World.Prefs));
        Assert.Equal("ホームへ", stage.ResultYes.GetComponentInChildren<Mirukata.Engine.UI.Text>()!.Content);
        Assert.False(stage.HS.TutorialParts!.ActiveSelf);
        Assert.True(stage.ListPuzzle.TrueForAll(p => !p.ActiveSelf));
    }
}
