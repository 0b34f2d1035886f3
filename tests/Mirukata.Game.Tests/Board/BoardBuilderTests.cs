/*
 * Checks how a stage row becomes a source of random units and how a board is filled from it
 * without a ready-made line. UnitDraw.FromRow parses the row or refuses it, and BoardBuilder.Fill
 * then draws units for the playable cells of a shape. Random numbers come in as a function, so a
 * test can script them one by one or use a seeded generator that repeats.
 */
using Mirukata.Game.Board;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Tests.Board;

public class BoardBuilderTests
{
    /// <summary>
    /// Hands out the values in order and throws once they run out, so a draw that asks for more
    /// numbers than listed fails its test.
    /// </summary>
    private static Func<float> Script(params float[] values)
    {
        int i = 0;
        return () => values[i++];
    }

    /// <summary>
    /// The second cell, 3, is the stage's zombie kind, which is why the tests expect Zombie3.
    /// </summary>
    private static List<string> Row(string humans, string rate, string weights) =>
        new() { "1-1", "3", humans, "1", rate, weights, "20", "10" };

    /// <summary>
    /// The first number is held against the rate of 0.7: 0.7 itself is not below it, so a zombie
    /// comes out and no second number is used. For a human the weights are summed in turn: 0.61
    /// passes 0.3 and 0.6 and stops at the third kind. Weights adding up to 0.9 never reach 0.95,
    /// and the draw falls back to Human1, even though the row does not list it.
    /// </summary>
    public static TheoryData<string, string, float[], UnitType> Draws => new()
    {
        { "1-2", "0.5+0.5", new[] { 0f, 1f }, UnitType.Human2 },
        { "1-2", "0.5+0.5", new[] { 0f, 0.5f }, UnitType.Human1 },
        { "3-4-5", "0.3+0.3+0.3", new[] { 0f, 0.95f }, UnitType.Human1 },
        { "3-4-5", "0.3+0.3+0.4", new[] { 0.5f, 0.61f }, UnitType.Human5 },
        { "3-4-5", "0.3+0.3+0.4", new[] { 0.7f }, UnitType.Zombie3 },
        { "3-4-5", "0.3+0.3+0.4", new[] { 1f }, UnitType.Zombie3 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void A_new_unit_is_a_human_below_the_rate_and_its_kind_is_where_the_weights_first_reach_the_second_number(string humans, string weights, float[] randoms, UnitType expected)
    {
        var draw = UnitDraw.FromRow(Row(humans, "0.7", weights));
        Assert.Equal(expected, draw.Draw(Script(randoms)));
    }

    [Theory]
    [InlineData("1-x", "0.5+0.5", "human kinds")]
    [InlineData("1-7", "0.5+0.5", "outside 1 to 6")]
    [InlineData("1-2", "0.5", "2 human kinds but 1 weights")]
    [InlineData("1-2", "0,5+0.5", "not a number")]
    public void A_malformed_stage_row_is_refused_with_the_stage_and_what_is_wrong(string humans, string weights, string message)
    {
        var e = Assert.Throws<FormatException>(() => UnitDraw.FromRow(Row(humans, "0.7", weights)));
        Assert.Contains("Stage 1-1", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_stage_without_humans_builds_a_board_of_zombies_and_blocks()
    {
        var g = new BoardGrid(8, 6);
        var random = new Random(3);
        // With a rate of 0 no random number is below it, so no human can be drawn.
        BoardBuilder.Fill(g, Sample.GetField(4), UnitDraw.FromRow(Row("1-2-3", "0", "0.25+0.25+0.5")), () => (float)random.NextDouble());
        for (int x = 0; x < 8; x++)
            for (int y = 0; y < 6; y++)
                Assert.Contains(g[x, y], new[] { UnitType.Zombie3, UnitType.block });
    }

    [Theory]
    [InlineData(1, "........\n........\n........\n........\n........\n........")]
    [InlineData(2, "#......#\n#......#\n#......#\n#......#\n#......#\n#......#")]
    [InlineData(3, "###.....\n##......\n#.......\n.......#\n......##\n.....###")]
    [InlineData(4, "###..###\n#......#\n........\n........\n#......#\n###..###")]
    [InlineData(5, "##....##\n#......#\n........\n........\n...##...\n..####..")]
    public void Every_shape_fills_its_playable_cells_without_a_line(int shape, string blocks)
    {
        var g = new BoardGrid(8, 6);
        var random = new Random(shape);
        var draw = UnitDraw.FromRow(Row("1-2-3", "0.9", "0.25+0.25+0.5"));
        for (int n = 0; n < 50; n++)
        {
            // Shapes count from 1 here but from 0 in GetField. The same grid is filled again each
            // round, so Fill must replace what the last round left.
            BoardBuilder.Fill(g, Sample.GetField(shape - 1), draw, () => (float)random.NextDouble());
            Assert.False(LineRules.HasLine(g), g.ToString());
            var drawnBlocks = string.Join("\n", BoardText.Format(g).Split('\n').Select(r => new string(r.Select(c => c == '#' ? '#' : '.').ToArray())));
            Assert.Equal(blocks, drawnBlocks);
        }
    }

    [Fact]
    public void A_cell_that_no_drawn_human_can_fill_takes_the_stage_zombie_instead_of_drawing_forever()
    {
        // Two kinds and no zombies: a pair of each kind meets at the last cell, so no drawn kind fits it.
        var g = BoardText.Parse("""
            ..2.
            ..2.
            11..
            """);
        var random = new Random(5);
        var draw = UnitDraw.FromRow(Row("1-2", "1", "0.5+0.5"));
        // The factor keeps each number below the rate of 1, so every draw is a human and the
        // zombie can only come from giving up on them. Human1 would complete the row and Human2
        // the column.
        Assert.Equal(UnitType.Zombie3, BoardBuilder.DrawLineFree(g, 2, 2, draw, () => (float)random.NextDouble() * 0.999f));
        Assert.False(LineRules.HasLine(g));
    }
}
