/*
 * Buys Z-coin packs from the home map and checks what the store's answer leaves behind: the
 * balance, the failure message and the pressed-button lock. Choose opens the packs, taps a price
 * and waits for the store window; the tests then confirm or cancel there and step on until the
 * answer has arrived. Store gets the DesktopStore from the bed's world, and an Outcome has to be
 * set on it before the window is confirmed. One test puts in a FakeStore instead and lets the wait
 * run out.
 */
using Mirukata.Engine;
using Mirukata.Game.Scenes;
using Mirukata.Game.Tests.Services;
using Util.Stores.Purchasing;
using Util.UI;

namespace Mirukata.Game.Tests.Shopping;

/// <summary>
/// Z-coin packs bought from the home map through the store window, every way the store can answer: the pack's
/// button holds the pressed-button lock until then, and every answer frees it again.
/// </summary>
public sealed class ZcoinStoreTests
{
    private static WarningController Message => WarningController.Instance!;

    /// <summary>
    /// The cast needs the DesktopStore to be the registered module; the test with a FakeStore taps
    /// the buttons itself instead of going through Choose.
    /// </summary>
    private static DesktopStore Store(ShopBed bed) => (DesktopStore)bed.World.Services.Get<IPurchasingModule>();

    /// <summary>Opens the packs from the top bar's plus and taps pack <paramref name="pack"/>'s price; the store window opens.</summary>
    private static StoreWindow Choose(ShopBed bed, int pack)
    {
        bed.Tap(ShopBed.Find("BuyZcoinButton"));
        bed.Tap(bed.Home.Home.ZcoinFrame.Transform.Find("Panel")!.Find($"Pack{pack}")!.Find("Buy")!.GameObject);
        bed.Bed.StepUntil(() => Store(bed).Window != null, 120, "the store window");
        // Checked before the store answers, so the later IsPress asserts show a real release and
        // not a lock that was never taken.
        Assert.True(SelectableController.IsPress, "the pack's button holds the lock while the store asks");
        return Store(bed).Window!;
    }

    /// <summary>
    /// An empty failure marks a success: no error line and no message are expected, and pack 0
    /// gives 1000 coins, pack 3 gives 30000. Otherwise it is the reason that ends the logged error.
    /// </summary>
    [Theory]
    [InlineData(StoreOutcome.Success, "", 0, 1000)]
    [InlineData(StoreOutcome.Success, "", 3, 30000)]
    [InlineData(StoreOutcome.Declined, "PaymentDeclined", 1, 0)]
    [InlineData(StoreOutcome.NetworkError, "PurchasingUnavailable", 2, 0)]
    public void A_confirmed_pack_adds_its_coins_once_or_says_the_purchase_failed_and_either_way_frees_the_buttons(
        StoreOutcome outcome, string failure, int pack, int coins)
    {
        using var bed = new ShopBed(0, open: false);
        Store(bed).Outcome = outcome;
        if (failure != "") bed.Bed.ExpectLog(LogLevel.Error, "原因 : " + failure, "Purchasing");
        var window = Choose(bed, pack);

        bed.Tap(window.ConfirmButton.GameObject);
        bed.Bed.Step(2);

        Assert.Equal(coins, bed.Zcoin);
        Assert.Equal(failure != "", Message.ActiveSelf());
        if (failure != "") Assert.Equal(Global.PurchaseFailed, Message.warning.Content);
        Assert.False(SelectableController.IsPress);
        Assert.Null(Store(bed).Window);
    }

    [Fact]
    public void A_cancelled_purchase_says_it_failed_gives_nothing_and_frees_the_buttons()
    {
        // Starts from 500 so that lost coins would show as well as coins given.
        using var bed = new ShopBed(500, open: false);
        bed.Bed.ExpectLog(LogLevel.Error, "原因 : UserCancelled", "Purchasing");
        var window = Choose(bed, 5);

        bed.Tap(window.CancelButton.GameObject);
        bed.Bed.Step(2);

        Assert.Equal(500, bed.Zcoin);
        Assert.Equal(Global.PurchaseFailed, Message.warning.Content);
        Assert.False(SelectableController.IsPress);
    }

    [Fact]
    public void A_payment_that_clears_after_the_shop_was_closed_still_grants_once_and_the_open_shop_counts_it_up_next_time()
    {
        using var bed = new ShopBed(50);
        Store(bed).Outcome = StoreOutcome.PendingThenSuccess;
        bed.Tap(bed.Shop.Transform.Find("Panel")!.Find("BuyZcoinButton")!.GameObject);
        bed.Tap(bed.Home.Home.ZcoinFrame.Transform.Find("Panel")!.Find("Pack1")!.Find("Buy")!.GameObject);
        bed.Bed.StepUntil(() => Store(bed).Window != null, 120, "the store window");
        bed.Tap(Store(bed).Window!.ConfirmButton.GameObject);
        // The window stays open and says that it waits, because the payment has not cleared yet.
        Assert.Equal(StoreWindow.AwaitingPaymentText, Store(bed).Window!.StatusText.Content);

        // The payment takes its time; meanwhile the panels go.
        bed.Home.Home.CloseZcoinStore();
        bed.Home.Home.CloseShop();
        bed.Bed.StepUntilAnswered(() => bed.Zcoin != 50, "the payment to clear");
        // Goes on stepping after the coins arrive, so a second grant would show: 50 + 6000 is
        // 6050, two grants would make 12050.
        bed.Bed.Step(30);

        Assert.Equal(6050, bed.Zcoin);
        Assert.False(SelectableController.IsPress);
        Assert.False(Message.ActiveSelf());
        Assert.All(Store(bed).Ledger.Entries, e => Assert.Equal(LedgerState.Finished, e.State));
        // The shop is opened anew and must show the balance that changed while it was closed.
        bed.Home.Home.OpenShop();
        bed.Bed.Step();
        Assert.Equal("6050", bed.Shop.Text_CoinByGame.Content);
    }

    [Fact]
    public void A_store_that_never_answers_ends_the_purchase_with_the_failure_message_and_frees_the_buttons()
    {
        using var bed = new ShopBed(0, open: false, services: world => world.Services.Set<IPurchasingModule>(new FakeStore()));
        bed.Bed.ExpectLog(LogLevel.Warning, "タイムアウト", "Purchasing");
        bed.Tap(ShopBed.Find("BuyZcoinButton"));
        bed.Tap(bed.Home.Home.ZcoinFrame.Transform.Find("Panel")!.Find("Pack0")!.Find("Buy")!.GameObject);
        Assert.True(SelectableController.IsPress);

        // Runs one second past StoreWaitSeconds, so the purchase is ended by the wait running out
        // and not by an answer from the store.
        bed.Bed.Host.StepFor(ZcoinPack.StoreWaitSeconds + 1);

        Assert.Equal(Global.PurchaseFailed, Message.warning.Content);
        Assert.False(SelectableController.IsPress);
        Assert.Equal(0, bed.Zcoin);
    }
}
