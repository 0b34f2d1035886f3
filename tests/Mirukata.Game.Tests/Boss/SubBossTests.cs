/*
 * Checks two lookups of SubBoss, called statically with plain values and no world: the tint chosen
 * from a mark's kind and hp, and the ending chosen from its kind alone.
 */
using Mirukata.Game.Stages;
using Mirukata.Game.Tests.Board;

namespace Mirukata.Game.Tests.Boss;

public class SubBossTests
{
    /// <summary>
    /// Rows hold kind, hp and the expected R,G,B,A bytes; null means ColourFor returns no colour,
    /// as for kind 3 at hp 1.
    /// </summary>
    public static TheoryData<int, int, string?> Colours => new()
    {
        { 3, 2, "255,252,195,255" }, { 3, 1, null }, { 3, 4, "0,153,142,255" }, { 3, 6, "231,0,0,255" },
        { 4, 3, "210,63,37,255" }, { 4, 2, "164,53,56,255" }, { 4, 1, "118,43,75,255" }, { 4, 0, "73,33,94,255" }, { 4, 4, null },
        { 5, 4, null }, { 5, 3, null }, { 5, 2, "255,255,255,191" }, { 5, 1, null },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void A_mark_is_tinted_by_its_kind_and_turns_left(int kind, int hp, string? bytes)
    {
        var colour = SubBoss.ColourFor(kind, hp);
        if (bytes == null)
        {
            Assert.Null(colour);
            return;
        }
        var c = colour!.Value;
        // Channels run from 0 to 1, so each is scaled to a byte and rounded: 0.75 becomes 191.
        Assert.Equal(bytes, string.Join(",", new[] { c.R, c.G, c.B, c.A }.Select(v => (int)Math.Round(v * 255))));
    }

    [Theory]
    [InlineData(3, SubBoss.Ending.Free)]
    [InlineData(4, SubBoss.Ending.Turn)]
    [InlineData(5, SubBoss.Ending.Fade)]
    public void At_its_last_turn_a_mark_frees_turns_or_fades(int kind, SubBoss.Ending ending) =>
        Assert.Equal(ending, SubBoss.EndingOf(kind));
}
