/*
 * Plays items and the laser on a stage through taps, presses and swipes, and checks which units
 * clear, what the stock becomes and whether the choice is dropped. The usual path is to tap an
 * item's button, which raises an overlay and sets ItemId, then to touch a board cell, and then to
 * step until the units clear or the turn settles. Boards are drawn as text in which x marks a cell
 * expected to clear. Cancelled items must leave the units, the stock and ItemId as they were
 * before the choice.
 */
using Mirukata.Testing;
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Game.Board;
using Mirukata.Game.Data;
using Mirukata.Game.Stages;
using Mirukata.Game.Tests.Board;

namespace Mirukata.Game.Tests.Items;

/// <summary>Items placed, aimed, fired and cancelled on a stage, with the player's own touches.</summary>
public sealed class ItemSceneTests : IDisposable
{
    private readonly StageSceneFixture _scene = new(1, 4, 3);


    /// <summary>
    /// Each test starts from the quiet board with two of items 0 to 3 and no bomb, which is item 4.
    /// Tests that need another stock call SetStock again.
    /// </summary>
    public ItemSceneTests()
    {
        _scene.Layout(BattleBoards.Quiet);
        SetStock(2, 2, 2, 2, 0);
    }

    public void Dispose() => _scene.Dispose();

    private Stage Stage => _scene.Stage;

    /// <summary>
    /// Replaces both rows of ItemInfo, with the counts in the first, and then calls SetItemText for
    /// each item so that the buttons follow the new numbers.
    /// </summary>
    private void SetStock(params int[] counts)
    {
        var db = Database.Instance!;
        db.ItemInfo.Clear();
        db.ItemInfo.Add(counts.Select(c => c.ToString()).ToList());
        db.ItemInfo.Add(["0", "0", "0", "0", "0"]);
        for (int i = 0; i < counts.Length; i++) Stage.SetItemText(i);
    }

    private static bool OverlayUp => GameObject.FindWithTag(Mask.OverlayTag) != null;

    // Every unit of the board now, by cell.
    private Unit[,] Units() => (Unit[,])Stage.Units.Clone();

    /// <summary>Steps until the units of the marked cells have all cleared, then checks that no other has.</summary>
    private void ExpectCleared(Unit[,] before, string marks)
    {
        // The parsed board serves to turn the marks into cell bits; the units themselves come from
        // the snapshot. That array is a copy, so it still holds the units that stood there at
        // first, even after the stage's own array has changed.
        var g = BoardText.Parse(BattleBoards.Quiet);
        ulong cells = BoardAssert.Cells(g, marks);
        var gone = new List<Unit>();
        var kept = new List<Unit>();
        for (int x = 0; x < 8; x++)
            for (int y = 0; y < 6; y++)
                ((cells & g.Bit(x, y)) != 0 ? gone : kept).Add(before[x, y]);
        _scene.Bed.StepUntil(() => gone.All(u => !u.IsAlive), 240, "the item's units to clear");
        // The other units are checked as soon as the last marked one is gone, without waiting for
        // the turn to settle.
        Assert.All(kept, u => Assert.True(u.IsAlive, $"{u.type} at ({u.x}, {u.y}) was cleared too"));
    }

    private void TapItem(int i) => _scene.Bed.Tap(Stage.ItemImage[i].GameObject);

    [Fact]
    public void A_bomb_placed_on_a_unit_takes_its_square_and_one_bomb_from_the_stock()
    {
        // Gives three bombs instead of the constructor's none; without a bomb in stock the button
        // could not be chosen.
        SetStock(0, 0, 0, 0, 3);
        var before = Units();
        string turns = Stage.TurnText.Content;

        TapItem(4);
        Assert.True(OverlayUp);
        Assert.Equal(4, Stage.ItemId);
        _scene.Host.Tap(_scene.CellCentre(3, 2));

        // The blast reaches two cells each way from (3, 2): columns 1 to 5 and rows 0 to 4.
        ExpectCleared(before, """
            .xxxxx..
            .xxxxx..
            .xxxxx..
            .xxxxx..
            .xxxxx..
            ........
            """);
        // The bomb has left the stock by the time its units are cleared, while the overlay, ItemId
        // and the save file are checked after Settle, at the turn's end.
        Assert.Equal(2, Stage.Stock(4));
        Assert.Equal("2", Stage.ItemText[4].Content);
        _scene.Settle();
        Assert.False(OverlayUp);
        Assert.Equal(-1, Stage.ItemId);
        NoTurnUsedAndNoZombieAttacked(turns);
        // The turn's end wrote the stock to the save file.
        var file = File.ReadAllBytes(Path.Combine(_scene.Bed.World.Paths.PersistentDataPath, "SaveData", "iteminfo.csv"));
        // The file begins with a byte order mark, which GetString keeps in the text, and has no
        // line break after the second row.
        Assert.Equal("\uFEFF0,0,0,0,2\n0,0,0,0,0", System.Text.Encoding.UTF8.GetString(file));
    }

    /// <summary>
    /// Item 0 clears the pressed cell and its neighbour in the swipe's direction; item 2 clears
    /// from the pressed cell to the board's edge. So a swipe left from (3, 2) with item 2 takes
    /// columns 0 to 3 of row 2. In dx and dy, y counts down the board's rows.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, """
        ........
        ........
        ...xx...
        ........
        ........
        ........
        """)]
    [InlineData(0, 0, -1, """
        ........
        ...x....
        ...x....
        ........
        ........
        ........
        """)]
    [InlineData(2, -1, 0, """
        ........
        ........
        xxxx....
        ........
        ........
        ........
        """)]
    [InlineData(2, 0, 1, """
        ........
        ........
        ...x....
        ...x....
        ...x....
        ...x....
        """)]
    public void An_aimed_item_is_placed_on_press_and_fires_the_way_it_is_swiped(int item, int dx, int dy, string cleared)
    {
        var before = Units();
        TapItem(item);
        _scene.Host.PointerDown(_scene.CellCentre(3, 2));
        Assert.Equal(item == 0 ? "Item3" : "Item7", before[3, 2].Name);
        Assert.NotNull(Stage.mask);
        // The Item component is fetched between press and release, because its unit will have been
        // cleared when dir is checked at the end.
        var placed = before[3, 2].GetComponent<Item>()!;
        // Screen y grows upward: a swipe down the board is a swipe to smaller y.
        _scene.MoveTo(3 + dx, 2 + dy);
        _scene.Host.PointerUp(_scene.CellCentre(3 + dx, 2 + dy));

        ExpectCleared(before, cleared);
        Assert.Equal(1, Stage.Stock(item));
        Assert.Equal([dx, dy], placed.dir);
    }

    [Fact]
    public void A_cleared_human_sends_a_token_flying_to_the_score()
    {
        // Item 1 needs no aim, so a plain tap on the cell fires it.
        TapItem(1);
        _scene.Host.Tap(_scene.CellCentre(3, 2));
        _scene.Bed.StepUntil(() => _scene.Bed.World.FindComponents<Bubble>().Any(), 120, "a token");
        var token = _scene.Bed.World.FindComponents<Bubble>().First();
        var score = Stage.HS.GetScore().Transform.WorldBounds().Center;
        System.Numerics.Vector3 last = default;
        // The position is noted in each step while the token lives, so last holds the final place
        // it was seen before it vanished. Its distance to the score is measured in x and y,
        // leaving out depth.
        _scene.Bed.StepUntil(() =>
        {
            if (!token.IsAlive) return true;
            last = token.Transform.Position;
            return false;
        }, 180, "the token to reach the score");
        Assert.True(System.Numerics.Vector2.Distance(new(last.X, last.Y), score) < 80, $"the token ended at {last}, the score is at {score}");
    }

    [Fact]
    public void A_short_swipe_on_the_aim_cancels_the_item_and_uses_nothing()
    {
        var unit = Stage.Units[3, 2]!;
        string name = unit.Name;
        TapItem(0);
        _scene.Host.PointerDown(_scene.CellCentre(3, 2));
        Assert.Equal("Item3", unit.Name);
        // The pointer moves by 0.6 of the controller's Sensitivity, too short to count as a swipe,
        // so the release cancels the item. The press had already renamed the unit and given it an
        // Item component, and both must be undone.
        var nudge = _scene.CellCentre(3, 2) + new Vector2(Stage.Controller.Sensitivity * 0.6f, 0);
        _scene.Host.PointerMove(nudge);
        _scene.Host.PointerUp(nudge);
        _scene.Bed.Step(2);

        Assert.Equal(name, unit.Name);
        Assert.Null(unit.GetComponent<Item>());
        Assert.True(unit.IsAlive);
        Assert.False(OverlayUp);
        Assert.Equal(-1, Stage.ItemId);
        Assert.Equal(2, Stage.Stock(0));
    }

    [Fact]
    public void A_pistol_swiped_off_the_board_s_edge_is_cancelled_as_a_tap_is()
    {
        var unit = Stage.Units[7, 2]!;
        TapItem(2);
        _scene.Host.PointerDown(_scene.CellCentre(7, 2));
        // Column 7 is the last, so one cell pitch to the right is a full swipe with no cell to
        // fire into.
        var beyond = _scene.CellCentre(7, 2) + new Vector2(Stage.Controller.CellPitch().X, 0);
        _scene.Host.PointerMove(beyond);
        _scene.Host.PointerUp(beyond);
        _scene.Bed.Step(2);

        Assert.True(unit.IsAlive);
        Assert.Null(unit.GetComponent<Item>());
        Assert.Equal(2, Stage.Stock(2));
    }

    [Fact]
    public void An_item_none_of_which_is_left_cannot_be_chosen()
    {
        Assert.False(Stage.ItemImage[4].GetComponent<Mirukata.Engine.UI.Button>()!.Interactable);
        TapItem(4);
        // The handler is called directly as well, since a disabled button would hide whether the
        // handler itself refuses an empty stock.
        Stage.ItemBaseClick(4);
        _scene.Bed.Step();
        Assert.False(OverlayUp);
        Assert.Equal(-1, Stage.ItemId);
    }

    /// <summary>
    /// The tap lands 0.62 of a cell pitch below the centre of row 5, past the half pitch where the
    /// cell ends.
    /// </summary>
    [Fact]
    public void A_tap_on_the_dimmed_board_beside_the_units_puts_the_chosen_item_back()
    {
        TapItem(3);
        Assert.True(OverlayUp);
        // On the board's rim below its last row: on the overlay and on no unit.
        _scene.Host.Tap(_scene.CellCentre(3, 5) - new Vector2(0, Stage.Controller.CellPitch().Y * 0.62f));
        _scene.Bed.Step();
        Assert.False(OverlayUp);
        Assert.Equal(-1, Stage.ItemId);
        Assert.Equal(2, Stage.Stock(3));
        // Each unit must hang under the cell its own x and y name, and not be left under another
        // parent.
        Assert.All(Units().Cast<Unit>(), u => Assert.Same(Stage.Cells[u.x, u.y].Transform, u.Transform.Parent));
    }

    [Fact]
    public void Another_item_button_tapped_while_one_is_chosen_takes_its_place()
    {
        TapItem(1);
        TapItem(3);
        _scene.Bed.Step();
        Assert.Equal(3, Stage.ItemId);
        // The second choice must replace the first overlay, not stack another on it. Afterwards
        // item 3 alone is paid for: its stock goes from 2 to 1 and item 1 keeps 2.
        Assert.Single(_scene.Bed.World.FindComponents<Mask>().Where(m => m.GameObject.Tag == Mask.OverlayTag));
        _scene.Host.Tap(_scene.CellCentre(3, 2));
        _scene.Settle();
        Assert.Equal(1, Stage.Stock(3));
        Assert.Equal(2, Stage.Stock(1));
    }

    [Fact]
    public void Each_drag_step_records_where_the_unit_stood_and_where_it_pointed()
    {
        // Emptied first so that the list holds the entries of this one drag.
        Stage.moveList.Clear();
        _scene.Host.PointerDown(_scene.CellCentre(0, 0));
        _scene.MoveTo(1, 0);
        _scene.Host.PointerUp(_scene.CellCentre(1, 0));
        Assert.NotEmpty(Stage.moveList);
        Assert.Equal(0, Stage.moveList.Count % 2);
        // Entries come in pairs: an even index says where the unit stood and the next one where it
        // pointed. Pairs whose two cells are equal record no movement, so the first pair that
        // differs is the swap.
        var swap = Stage.moveList.Select((h, i) => (h, i)).Where(p => p.i % 2 == 0)
            .Select(p => (From: (p.h.x, p.h.y), To: (Stage.moveList[p.i + 1].x, Stage.moveList[p.i + 1].y)))
            .First(s => s.From != s.To);
        Assert.Equal(((0, 0), (1, 0)), swap);
    }

    // A turn of an item or the laser leaves the counter as it was and lets no zombie bite: every human is as
    // healthy as the board was laid out.
    private void NoTurnUsedAndNoZombieAttacked(string turns)
    {
        Assert.Equal(turns, Stage.TurnText.Content);
        Assert.All(Stage.Units.Cast<Unit>().OfType<Human>().Where(h => h.IsAlive), h => Assert.Equal(4, h.Infection));
    }

    [Fact]
    public void A_laser_shot_takes_every_zombie_and_no_human()
    {
        var before = Units();
        string turns = Stage.TurnText.Content;
        var laser = Laser.instance!;
        // A charge of 150 holds one full hundred, so one shot is ready, and the count's text is
        // set to match before Active is called. GetUsed then reports that shot.
        laser.Charge = 150;
        laser.Count.Content = "1";
        laser.Active();
        Assert.Equal(1, laser.GetUsed());
        // On the quiet board the zombies stand in columns 2 and 5.
        ExpectCleared(before, """
            ..x..x..
            ..x..x..
            ..x..x..
            ..x..x..
            ..x..x..
            ..x..x..
            """);
        _scene.Settle();
        Assert.True(laser.OnAnimeFinish);
        NoTurnUsedAndNoZombieAttacked(turns);
    }
}
