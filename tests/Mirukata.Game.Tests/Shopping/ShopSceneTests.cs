/*
 * Drives the shop panel through ShopBed and reads back its texts, its buttons, the balance and the
 * item file. Plus, minus, typing and pasting change the quantity fields, which set the total, and
 * the total and the balance together decide whether the buy button takes a press. Buy checks the
 * balance and the held counts again at the press, then stores items and coins at once, while the
 * shown balance counts to its new value over time. Results and refusals are read from the warning
 * window.
 */
using Mirukata.Engine;
using Mirukata.Game.Data;
using Mirukata.Game.Scenes;
using Util.Stores.Purchasing;
using Util.UI;

namespace Mirukata.Game.Tests.Shopping;

/// <summary>The shop panel of the home map as the player uses it: its buttons tapped, its fields typed in, its order bought.</summary>
public sealed class ShopSceneTests
{
    // The shipped price table: 100, 150, 200, 300 and 400 Z coins.
    private static readonly int[] Prices = [100, 150, 200, 300, 400];

    private static WarningController Message => WarningController.Instance!;

    [Fact]
    public void The_shop_opens_on_the_balance_the_prices_and_the_items_held_with_an_empty_order()
    {
        using var bed = new ShopBed(1000, "3,0,1,0,12\n1,0,0,0,0");
        var shop = bed.Shop;

        Assert.Equal("1000", shop.Text_CoinByGame.Content);
        Assert.Equal(Prices.Select(p => p.ToString()), shop.Text_ItemPrice.Select(t => t.Content));
        Assert.Equal(["3", "0", "1", "0", "12"], shop.ItemText.Select(t => t.Content));
        Assert.All(shop.InputList, f => Assert.Equal("0", f.Text));
        Assert.Equal("0", shop.Text_TotalPrice.Content);
        Assert.False(shop.ConfirmBtn.Interactable);
        Assert.True(shop.GachaBtn.Interactable);
    }

    [Theory]
    // The design's order: quantities 1, 0, 2, 0, 1 cost 100 + 400 + 400 = 900.
    [InlineData(900, true)]
    [InlineData(899, false)]
    public void Plus_minus_and_typing_make_the_order_and_the_buy_button_takes_a_press_only_while_the_balance_covers_it(int zcoin, bool buyable)
    {
        using var bed = new ShopBed(zcoin);
        // Item 0 goes to 2 and back to 1, item 1 stays at 0 because minus stops there, 002 becomes
        // 2 and item 4 gets 1.
        bed.Step(0, "Plus", 2);
        bed.Step(0, "Minus");
        bed.Step(1, "Minus");
        bed.Type(2, "002");
        bed.Step(4, "Plus");

        Assert.Equal(["1", "0", "2", "0", "1"], bed.Shop.InputList.Select(f => f.Text));
        Assert.Equal(900, bed.Shop.total);
        Assert.Equal("900", bed.Shop.Text_TotalPrice.Content);
        Assert.Equal(buyable, bed.Shop.ConfirmBtn.Interactable);
    }

    /// <summary>
    /// A null hint stands for Shop.HintTooMany and an empty one for no hint at all.
    /// </summary>
    [Theory]
    [InlineData("abc12", false, "12", Shop.HintNotDigits)]
    [InlineData("-5", true, "0", Shop.HintNegative)]
    [InlineData("-", false, "0", Shop.HintNegative)]
    [InlineData("123456", true, "999", null)]
    [InlineData("3個", true, "3", Shop.HintNotDigits)]
    [InlineData("007", false, "7", "")]
    public void A_typed_or_pasted_quantity_is_set_right_and_the_hint_says_why(string text, bool pasted, string kept, string? hint)
    {
        using var bed = new ShopBed(0);
        if (pasted) bed.Paste(3, text);
        else bed.Type(3, text);

        Assert.Equal(kept, bed.Field(3).Text);
        Assert.Equal(hint ?? Shop.HintTooMany, bed.Shop.QuantityHint.Content);
        // Item 3 costs 300, so 123456 cut to 999 totals 299700. With a balance of 0 the buy button
        // stays off, also for a total of 0.
        Assert.Equal(300L * int.Parse(kept), bed.Shop.total);
        Assert.False(bed.Shop.ConfirmBtn.Interactable);
    }

    [Fact]
    public void Buying_writes_the_items_pays_the_coins_and_counts_the_balance_down_over_a_second()
    {
        using var bed = new ShopBed(1000, "1,0,0,0,0\n0,0,0,0,0");
        // Two of item 0 and one of item 4 cost 200 + 400 = 600, leaving 400 of the 1000.
        bed.Step(0, "Plus", 2);
        bed.Step(4, "Plus");
        bed.Tap(bed.Shop.ConfirmBtn.GameObject);

        Assert.Equal(Shop.Bought, Message.warning.Content);
        Assert.Equal(400, bed.Zcoin);
        Assert.Equal("3,0,0,0,1", bed.HeldInTable);
        Assert.Equal("3,0,0,0,1", bed.HeldInFile);
        // The balance is already paid; just its text runs from 1000 down to 400, so halfway it
        // must lie strictly between them.
        bed.Bed.Host.StepFor(Shop.PayCountSeconds / 2);
        Assert.InRange(int.Parse(bed.Shop.Text_CoinByGame.Content), 401, 999);
        bed.Bed.Host.StepFor(Shop.PayCountSeconds / 2 + 0.1f);
        Assert.Equal("400", bed.Shop.Text_CoinByGame.Content);
        Assert.Equal(["3", "0", "0", "0", "1"], bed.Shop.ItemText.Select(t => t.Content));
        // The same order again would cost 600 of the 400 left.
        Assert.Equal(["2", "0", "0", "0", "1"], bed.Shop.InputList.Select(f => f.Text));
        Assert.False(bed.Shop.ConfirmBtn.Interactable);
        Assert.False(SelectableController.IsPress);
    }

    [Fact]
    public void An_order_the_balance_no_longer_covers_when_buy_is_pressed_is_refused_and_changes_nothing()
    {
        using var bed = new ShopBed(1000);
        bed.Step(3, "Plus", 3);
        Assert.True(bed.Shop.ConfirmBtn.Interactable);
        // Coins spent elsewhere meanwhile (the stage's continue, another device's take-over).
        bed.Zcoin = 899;

        bed.Tap(bed.Shop.ConfirmBtn.GameObject);

        Assert.Equal(Shop.NotEnoughZcoins, Message.warning.Content);
        Assert.Equal(899, bed.Zcoin);
        Assert.Equal("0,0,0,0,0", bed.HeldInFile);
        Assert.False(bed.Shop.ConfirmBtn.Interactable);
    }

    [Fact]
    public void Presses_faster_than_the_screen_buy_no_more_than_the_balance_pays_and_an_empty_order_buys_nothing()
    {
        using var bed = new ShopBed(700);
        // Calling Buy directly skips the button, so an empty order reaches the method itself and
        // must end without a message.
        bed.Shop.Buy();
        Assert.False(Message.ActiveSelf());

        bed.Step(1, "Plus", 4);
        // Each order costs 4 * 150 = 600, so 700 pays for one and leaves 100. The other two calls
        // are refused, yet closing the first message brings up one refusal and closing that leaves
        // none, so the same refusal is not shown twice.
        bed.Shop.Buy();
        bed.Shop.Buy();
        bed.Shop.Buy();

        Assert.Equal(100, bed.Zcoin);
        Assert.Equal("0,4,0,0,0", bed.HeldInFile);
        Assert.Equal(Shop.Bought, Message.warning.Content);
        Message.Close();
        Assert.Equal(Shop.NotEnoughZcoins, Message.warning.Content);
        Message.Close();
        Assert.False(Message.ActiveSelf());
    }

    [Fact]
    public void A_stock_that_would_pass_the_largest_count_the_item_file_holds_is_not_bought()
    {
        // 2147483600 + 50 is 3 past the largest int. The cost of 5000 is covered by the 10000
        // coins, so the refusal comes from the count.
        using var bed = new ShopBed(10000, "2147483600,0,0,0,0\n0,0,0,0,0");
        bed.Type(0, "50");
        bed.Tap(bed.Shop.ConfirmBtn.GameObject);

        Assert.Equal(Shop.TooManyHeld, Message.warning.Content);
        Assert.Equal(10000, bed.Zcoin);
        Assert.Equal("2147483600,0,0,0,0", bed.HeldInFile);
    }

    [Fact]
    public void Coins_bought_while_the_shop_is_open_count_up_in_its_balance_and_free_its_buy_button()
    {
        using var bed = new ShopBed(100);
        // One of item 4 costs 400, which 100 cannot pay but the 1100 after the grant can.
        bed.Step(4, "Plus");
        Assert.False(bed.Shop.ConfirmBtn.Interactable);

        Purchase120.OnCompletePurchase();
        bed.Bed.Host.StepFor(ZcoinGrants.CountSeconds + 0.1f);

        Assert.Equal("1100", bed.Shop.Text_CoinByGame.Content);
        Assert.True(bed.Shop.ConfirmBtn.Interactable);
    }

    [Fact]
    public void An_item_without_a_price_cannot_be_ordered_and_the_log_names_its_cell()
    {
        // The panel is opened after the price cell is spoilt and the log line is declared, so that
        // both are in place when it shows its prices.
        using var bed = new ShopBed(1000, open: false);
        Database.Instance!.itemprice[0][2] = "二百";
        bed.Bed.ExpectLog(LogLevel.Error, "no price for item 2 (拳銃) in row 0, column 2", "Home");
        bed.Tap(ShopBed.Find("ShopButton"));
        bed.Bed.Step();

        Assert.Equal("—", bed.Shop.Text_ItemPrice[2].Content);
        Assert.False(bed.Field(2).Interactable);
        bed.Step(2, "Plus");
        Assert.Equal("0", bed.Field(2).Text);
        bed.Step(1, "Plus");
        Assert.Equal(150, bed.Shop.total);
    }

    [Theory]
    [InlineData(150, true)]
    [InlineData(149, false)]
    public void The_gacha_button_takes_a_press_from_150_Z_coins(int zcoin, bool drawable)
    {
        using var bed = new ShopBed(zcoin);
        Assert.Equal(drawable, bed.Shop.GachaBtn.Interactable);
    }
}
