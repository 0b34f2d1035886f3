/*
 * Runs Z-coin purchases in a booted SceneTestBed and checks the coins, the pressed-button lock and
 * the save flag afterwards. Two of the tests drive IAPManager.Purchase, wait for the DesktopStore
 * window, tap its confirm button and step twice before asserting; the third calls a grant
 * directly.
 */
using Mirukata.Game.Data.Keys;
using Mirukata.Engine;
using Mirukata.Game.Tests.Support;
using Util.Stores.Purchasing;
using Util.UI;

namespace Mirukata.Game.Tests.Services;

/// <summary>A purchase in the booted game, the way the home map starts one, with the store window tapped as a player does.</summary>
public sealed class PurchaseSceneTests
{
    [Fact]
    public void A_pack_bought_in_the_booted_game_adds_its_coins_once_and_frees_the_buttons()
    {
        using var bed = new SceneTestBed();
        var store = (DesktopStore)bed.World.Services.Get<IPurchasingModule>();
        int failures = 0;
        IAPManager.Instance!._OnPurchaseFailed = () => failures++;
        // Sets the lock by hand because Purchase is called here without a button press; the
        // asserts at the end then show that the purchase releases it.
        SelectableController.IsPress = true;
        IAPManager.Instance.Purchase(4);
        bed.StepUntil(() => store.Window != null, 120, "the store window");

        bed.Tap(store.Window!.ConfirmButton.GameObject);
        bed.Step(2);

        Assert.Equal(60000, PreferenceKeys.ZCoin.Get(bed.World.Prefs));
        Assert.Equal(0, failures);
        Assert.False(SelectableController.IsPress);
        Assert.Null(store.Window);
    }

    [Fact]
    public void The_developer_setting_reaches_the_store_through_the_managers_extensions()
    {
        using var bed = new SceneTestBed();
        bed.StepUntil(() => IAPManager.Instance!.IsInitialized, 30, "the store");
        var store = IAPManager.Instance!.StoreExtensionProvider!.GetExtension<DesktopStore>()!;
        store.Outcome = StoreOutcome.Declined;
        // The expected error is declared before the purchase that logs it.
        bed.ExpectLog(LogLevel.Error, "原因 : PaymentDeclined", "Purchasing");
        IAPManager.Instance.Purchase(0);
        bed.StepUntil(() => store.Window != null, 120, "the store window");
        bed.Tap(store.Window!.ConfirmButton.GameObject);
        bed.Step(2);
        Assert.Equal(0, PreferenceKeys.ZCoin.Get(bed.World.Prefs));
    }

    [Fact]
    public void A_grant_for_a_registered_player_starts_the_upload_which_marks_the_save_until_the_backend_takes_it()
    {
        using var bed = new SceneTestBed();
        bed.Step();
        PreferenceKeys.MailAddress.Set(bed.World.Prefs, "player@example.jp");
        // Cleared after the address is set, so that the 1 read below comes from the grant and not
        // from the setup.
        PreferenceKeys.HasDirtySave.Set(bed.World.Prefs, 0);
        Purchase120.OnCompletePurchase();
        bed.Step();
        Assert.Equal(1, PreferenceKeys.HasDirtySave.Get(bed.World.Prefs));
        Assert.Equal(1000, PreferenceKeys.ZCoin.Get(bed.World.Prefs));
    }
}
