using Mirukata.Engine;
using Util.Stores.Purchasing;
using Util.UI;

namespace Mirukata.Game.Scenes;

public sealed partial class Global
{
    public const string PurchaseFailed = "課金失敗しました。";

    /// <summary>The panel of Z-coin packs, opened by the plus beside the coins.</summary>
    public GameObject CoinPanel { get; set; } = null!;

    /// <summary>Opens the panel of Z-coin packs.</summary>
    public void OpenCoinShop() => CoinPanel.SetActive(true);

    /// <summary>
    /// Buys Z-coin pack <paramref name="i"/>. The purchase service grants the coins, which lifts the lock the pack's
    /// button holds; a failure says so and lifts it here.
    /// </summary>
    public void PurchaseZcoin(int i)
    {
        var store = IAPManager.Instance;
        if (store == null)
        {
            GameLog.Home.Error($"No purchase service to buy Z-coin pack {i}.");
            Fail();
            return;
        }
        store._OnPurchaseFailed = Fail;
        store.Purchase(i);

        static void Fail()
        {
            WarningController.Instance?.Active(PurchaseFailed);
            SelectableController.IsPress = false;
        }
    }
}
