/*
 * Checks the shop, gacha and coin pack texts in two ways: that each keeps its written line breaks
 * inside its box, and that the game's own font has a glyph for each character. Both tests draw on
 * the same small helpers for messages, hints and results, so a text added to a helper is covered
 * by both.
 */
using System.Numerics;
using System.Text;
using Mirukata.Game.Scenes;
using Mirukata.Game.Templates;
using Util.Stores.Purchasing;

namespace Mirukata.Game.Tests.Writing;

/// <summary>The shop's, the gacha's and the Z-coin packs' texts in their boxes, with the game's font and the headless measures.</summary>
public class ShopTextTests
{
    private static IEnumerable<string> Messages() =>
        [Shop.Bought, Shop.NotEnoughZcoins, Shop.TooManyHeld, Gacha.NotEnoughZcoins, Gacha.TooManyHeld, Global.PurchaseFailed];

    private static IEnumerable<string> Hints() => [Shop.HintNotDigits, Shop.HintNegative, Shop.HintTooMany];

    /// <summary>
    /// Each item name is joined to the same ending, so the names alone decide which result is
    /// widest.
    /// </summary>
    private static IEnumerable<string> Results() => ItemNames.All.Select(name => name + "を手に入れた！");

    [SkippableTheory]
    [MemberData(nameof(TextLayoutBed.Measures), MemberType = typeof(TextLayoutBed))]
    public void Every_shop_text_fits_its_box_with_its_own_line_breaks(string measures)
    {
        using var bed = new TextLayoutBed(measures);
        foreach (var message in Messages()) bed.Lay(message, Theme.MessageTextBox, Theme.MessageTextSize).AssertKeepsItsLineBreaks();
        foreach (var hint in Hints()) bed.Lay(hint, Theme.ShopHintBox, Theme.SmallSize).AssertKeepsItsLineBreaks();
        foreach (var name in ItemNames.All) bed.Lay(name, Theme.ShopNameBox, Theme.ShopNameSize).AssertKeepsItsLineBreaks();
        foreach (var result in Results()) bed.Lay(result, Theme.GachaResultTextBox, Theme.ValueSize - 8).AssertKeepsItsLineBreaks();
        foreach (var pack in ZcoinPack.All)
        {
            bed.Lay(pack.Title, Theme.ZcoinPackNameBox, Theme.ZcoinPackNameSize).AssertKeepsItsLineBreaks();
            // Button texts are laid in a box 24 units smaller than the button in both directions,
            // so a label that only just reaches the button's edges fails.
            bed.Lay(pack.PriceText, Theme.ZcoinPriceButton - new Vector2(24, 24), Theme.LabelSize + 4).AssertKeepsItsLineBreaks();
        }
        foreach (var label in new[] { GlobalSceneTemplate.BuyLabel, GlobalSceneTemplate.GachaOkLabel })
            bed.Lay(label, Theme.ShopButtonSize - new Vector2(24, 24), Theme.HomeButtonTextSize).AssertKeepsItsLineBreaks();
        // Only the width comes from the button here; the height is a fixed 60, which the label's
        // rows must not exceed.
        bed.Lay(GlobalSceneTemplate.GachaLabel, new Vector2(Theme.ShopButtonSize.X - 24, 60), Theme.SmallSize + 6).AssertKeepsItsLineBreaks();
        bed.Lay(GlobalSceneTemplate.ShopLabel, Theme.HomeSideButton - new Vector2(24, 24), Theme.HomeButtonTextSize).AssertKeepsItsLineBreaks();
        bed.Lay(GlobalSceneTemplate.ZcoinStoreTitle, new Vector2(Theme.ZcoinStoreSize.X - 120, 110), Theme.TitleSize).AssertKeepsItsLineBreaks();
    }

    [SkippableFact]
    public void The_game_font_draws_every_character_of_the_shop_texts()
    {
        // Asking for the game font skips the test on a machine without one, so Font is not null
        // further down.
        using var bed = new TextLayoutBed(TextLayoutBed.GameFont);
        // Numbers are put together at run time, so the ten digits are listed once to stand for any
        // amount shown.
        string[] texts =
        [
            .. Messages(), .. Hints(), .. Results(), .. ZcoinPack.All.SelectMany(p => new[] { p.Title, p.PriceText }),
            GlobalSceneTemplate.ShopLabel, GlobalSceneTemplate.BalanceLabel, GlobalSceneTemplate.HeldLabel, GlobalSceneTemplate.TotalLabel,
            GlobalSceneTemplate.BuyLabel, GlobalSceneTemplate.GachaLabel, GlobalSceneTemplate.GachaOkLabel, GlobalSceneTemplate.ZcoinStoreTitle,
            "所持数 0123456789", "—",
        ];
        // HasGlyph asks the main font alone, so a character that only a fallback font draws counts
        // as missing, unlike with the bed's Draws. Control characters such as line breaks are left
        // out because they need no glyph.
        var missing = texts.SelectMany(text => text.EnumerateRunes())
            .Where(rune => !Rune.IsControl(rune) && !bed.Font!.HasGlyph(rune.Value)).Select(rune => rune.ToString()).Distinct().ToList();
        Assert.True(missing.Count == 0, "not in the font: " + string.Join(' ', missing));
    }
}
