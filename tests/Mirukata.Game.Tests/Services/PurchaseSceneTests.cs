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
        SelectableController.IsPress = true;
        IAPManager.Instance.Purchase(4);
        bed.StepUntil(() => store.Window != null, 120, "the store window");

        bed.Tap(store.Window!.ConfirmButton.GameObject);
        bed.Step(2);

        Assert.Equal(60000, bed.World.Prefs.GetInt(ZcoinGrants.ZcoinKey));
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
        bed.ExpectLog(LogLevel.Error, "原因 : PaymentDeclined", "Purchasing");
        IAPManager.Instance.Purchase(0);
        bed.StepUntil(() => store.Window != null, 120, "the store window");
        bed.Tap(store.Window!.ConfirmButton.GameObject);
        bed.Step(2);
        Assert.Equal(0, bed.World.Prefs.GetInt(ZcoinGrants.ZcoinKey));
    }
}
