/*
 * Runs a coin purchase from the home map to its end, for a success, a cancelled window and two
 * store failures. The test waits for the store to initialise, sets its outcome, opens the coin
 * panel, taps a pack and answers the store's window. SelectableController.IsPress stays true while
 * the purchase runs, so its fall marks the moment when coins and warning can be read.
 */
using Mirukata.Engine;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;
using Util.Stores.Purchasing;
using Util.UI;

namespace Mirukata.Game.Tests.Home;

/// <summary>The plus beside the Z-coins opens the packs; a pack is bought through the store's window as a player does.</summary>
public sealed class CoinShopTests
{
    [Theory]
    // outcome, pack tapped, confirmed in the store's window, coins after, the warning shown
    [InlineData(StoreOutcome.Success, 1, true, 6000, null)]
    [InlineData(StoreOutcome.Success, 5, true, 120000, null)]
    [InlineData(StoreOutcome.Success, 0, false, 0, Global.PurchaseFailed)]
    [InlineData(StoreOutcome.Declined, 2, true, 0, Global.PurchaseFailed)]
    [InlineData(StoreOutcome.NetworkError, 3, true, 0, Global.PurchaseFailed)]
    public void A_pack_tapped_on_the_home_map_adds_its_coins_or_says_the_purchase_failed(
        StoreOutcome outcome, int pack, bool confirm, int coins, string? warning)
    {
        using var home = new HomeBed(0);
        var bed = home.Bed;
        var store = (DesktopStore)bed.World.Services.Get<IPurchasingModule>();
        bed.StepUntil(() => IAPManager.Instance!.IsInitialized, 60, "the store");
        store.Outcome = outcome;
        // Announced before the purchase starts, since each failing case logs this error along the
        // way.
        if (warning != null) bed.ExpectLog(LogLevel.Error, "購入処理失敗", "Purchasing");

        bed.Tap(GameObject.Find("BuyCoins")!);
        bed.Step(2);
        Assert.True(home.Home.CoinPanel.ActiveSelf);
        // Pack numbers in the test data count from zero and object names from one, so pack 1 taps
        // Pack2 and brings 6000 coins.
        bed.Tap(GameObject.Find($"Pack{pack + 1}")!);
        Assert.True(SelectableController.IsPress);
        bed.StepUntil(() => store.Window != null, 120, "the store window");
        // Cancelling is tried with the outcome left at Success, so the failure can only come from
        // the cancel button.
        bed.Tap((confirm ? store.Window!.ConfirmButton : store.Window!.CancelButton).GameObject);
        bed.StepUntil(() => !SelectableController.IsPress, 600, "the purchase to end");
        bed.Step(2);

        Assert.Equal(coins, PreferenceKeys.ZCoin.Get(bed.World.Prefs));
        // Checked both ways: a successful purchase must leave the warning hidden.
        Assert.Equal(warning != null, WarningController.Instance!.ActiveSelf());
        if (warning != null) Assert.Equal(warning, WarningController.Instance.warning.Content);
        Assert.True(home.Home.CoinPanel.ActiveSelf);
    }
}
