/*
 * Drives purchases from the button press to their end and checks coins, failure count, button lock
 * and ledger together. Each test builds a PurchaseBed with a chosen store outcome, presses or buys
 * by index, answers the store window and reads the results back from the bed. Expected error lines
 * are declared before the step that logs them. The bed's failure action counts and clears the
 * lock; after a grant the game code has to clear it.
 */
using Mirukata.Engine;
using Util.Stores.Purchasing;
using Util.UI.Buttons;

namespace Mirukata.Game.Tests.Services;

/// <summary>
/// Every answer the store can give a purchase ends in exactly one of the two outcomes the caller waits for: the
/// pack's grant (which clears the lock) or the failure action (which the caller made clear it).
/// </summary>
public sealed class PurchaseOutcomeTests
{
    /// <summary>
    /// The coins column decides the other expectations: 1000 means no failure and one finished
    /// ledger entry, 0 means one failure and no finished entry.
    /// </summary>
    public static TheoryData<StoreOutcome, bool, int, string> Answers => new()
    {
        // outcome, the player confirms, coins given, the log line of a failure (empty for none)
        { StoreOutcome.Success, true, 1000, "" },
        { StoreOutcome.Success, false, 0, "原因 : UserCancelled" },
        { StoreOutcome.Declined, true, 0, "原因 : PaymentDeclined" },
        { StoreOutcome.NetworkError, true, 0, "原因 : PurchasingUnavailable" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_purchase_is_granted_or_fails_once_and_always_leaves_the_buttons_free(StoreOutcome outcome, bool confirm, int coins, string failure)
    {
        using var bed = new PurchaseBed(outcome);
        // Declared before the purchase starts, because the error is logged while the tap below is
        // being handled.
        if (failure.Length > 0) bed.Host.ExpectLog(LogLevel.Error, failure, "Purchasing");
        var window = bed.Buy(0);
        Assert.Equal("Zコイン 1,000枚", window.PackText.Content);
        Assert.Equal("¥120", window.PriceText.Content);
        // Shows that the lock is still held while the window is open, so the later check that it
        // is free means something.
        Assert.True(bed.Locked);

        bed.Tap(confirm ? window.ConfirmButton : window.CancelButton);

        Assert.Null(bed.Store.Window);
        Assert.False(window.IsAlive);
        Assert.Equal(coins, bed.Zcoin);
        Assert.Equal(coins > 0 ? 0 : 1, bed.Failures);
        Assert.False(bed.Locked);
        Assert.Equal(coins > 0 ? 1 : 0, bed.Entries(LedgerState.Finished));
        // Holds for a grant as well: a paid entry must have moved on to finished, or the next
        // start would find it open.
        Assert.Equal(0, bed.Entries(LedgerState.Paid));
    }

    [Fact]
    public void The_back_key_cancels_the_store_window()
    {
        using var bed = new PurchaseBed();
        bed.Host.ExpectLog(LogLevel.Error, "原因 : UserCancelled", "Purchasing");
        // The bed creates no escape controller, so the test adds one and steps a frame before the
        // window opens.
        new GameObject(nameof(AndroidEscapeController)).AddComponent<AndroidEscapeController>();
        bed.Host.Step();
        bed.Buy(0);
        bed.Host.PressKey(Mirukata.Engine.Input.Key.Escape);
        bed.Host.Step(2);
        Assert.Equal((0, 1), (bed.Zcoin, bed.Failures));
        Assert.Null(bed.Store.Window);
    }

    [Fact]
    public void A_payment_that_waits_for_confirmation_grants_when_it_clears_and_not_before()
    {
        using var bed = new PurchaseBed(StoreOutcome.PendingThenSuccess);
        var window = bed.Buy(2);
        bed.Tap(window.ConfirmButton);

        Assert.Equal(StoreWindow.AwaitingPaymentText, window.StatusText.Content);
        Assert.False(window.ConfirmButton.GameObject.ActiveSelf);
        // The ledger already holds the purchase as awaiting payment, but no coins are given and
        // neither outcome has run, so the lock stays.
        Assert.Equal((0, 1), (bed.Zcoin, bed.Entries(LedgerState.AwaitingPayment)));
        Assert.True(bed.Locked);

        // No further tap is needed; stepping alone clears the payment, within a limit of 60 * 5 =
        // 300.
        bed.Host.StepUntil(() => bed.Zcoin > 0, 60 * 5, "the payment to clear");
        Assert.Equal(16000, bed.Zcoin);
        Assert.Equal((0, 1), (bed.Failures, bed.Entries(LedgerState.Finished)));
        Assert.False(bed.Locked);
        Assert.Null(bed.Store.Window);
    }

    [Fact]
    public void A_second_purchase_while_one_awaits_payment_is_refused_as_pending()
    {
        using var bed = new PurchaseBed(StoreOutcome.PendingThenSuccess);
        bed.Host.ExpectLog(LogLevel.Error, "原因 : ExistingPurchasePending", "Purchasing");
        bed.Tap(bed.Buy(0).ConfirmButton);
        // Press and not Buy, since a refused purchase opens no window to wait for.
        bed.Press(1);
        Assert.Equal(1, bed.Failures);
        bed.Host.StepUntil(() => bed.Zcoin > 0, 60 * 5, "the first payment to clear");
        // Exactly 1000 shows that only the first pack was granted; the pack at index 1 would have
        // added 6000.
        Assert.Equal(1000, bed.Zcoin);
    }

    [Fact]
    public void A_product_the_store_does_not_sell_runs_the_failure_action_so_the_lock_is_cleared()
    {
        var catalogue = ZcoinPack.Catalogue();
        // Only the manager's catalogue changes. The store is built from its own pack list, so the
        // manager asks for an id the store doesn't know.
        catalogue[1]._PurchaseProductId = "jp.mirukata.retired-pack";
        using var bed = new PurchaseBed(catalogue: catalogue);
        bed.Host.ExpectLog(LogLevel.Error, "購入失敗 : jp.mirukata.retired-pack", "Purchasing");
        bed.Press(1);
        Assert.Null(bed.Store.Window);
        Assert.Equal((0, 1), (bed.Zcoin, bed.Failures));
        Assert.False(bed.Locked);
    }

    /// <summary>
    /// The two values lie just outside the valid indexes 0 to 5, one on each side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void An_index_past_the_catalogue_runs_the_failure_action(int index)
    {
        using var bed = new PurchaseBed();
        bed.Host.ExpectLog(LogLevel.Error, "no catalogue entry", "Purchasing");
        bed.Press(index);
        Assert.Equal(1, bed.Failures);
    }

    [Fact]
    public void A_purchase_by_product_id_buys_that_pack_and_an_unknown_id_is_only_logged()
    {
        using var bed = new PurchaseBed();
        bed.Host.ExpectLog(LogLevel.Error, "該当なし : jp.mirukata.nothing", "Purchasing");
        // Called directly on the manager, so the lock is not taken. An unknown id runs no failure
        // action, unlike an unknown index, so a caller that took the lock gets no callback to
        // clear it.
        bed.Manager.Purchase("jp.mirukata.nothing");
        bed.Host.Step(3);
        Assert.Null(bed.Store.Window);
        Assert.Equal(0, bed.Failures);

        bed.Manager.Purchase(ZcoinPack.All[5].ProductId);
        bed.Host.StepUntil(() => bed.Store.Window != null, 120, "the store window");
        bed.Tap(bed.Store.Window!.ConfirmButton);
        Assert.Equal(120000, bed.Zcoin);
    }
}
