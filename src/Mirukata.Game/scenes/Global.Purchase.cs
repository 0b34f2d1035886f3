using Mirukata.Engine;
using Util.Stores.Purchasing;
using Util.UI;

namespace Mirukata.Game.Scenes;

public sealed partial class Global
{
    public const string PurchaseFailed = "課金失敗しました。";

    /// <summary>The shop panel, and the panel of Z-coin packs to buy from the store.</summary>
    public GameObject ShopFrame { get; set; } = null!;
    public GameObject ZcoinFrame { get; set; } = null!;

    public void OpenShop() => ShopFrame.SetActive(true);

    public void CloseShop() => ShopFrame.SetActive(false);

    /// <summary>The Z-coin packs, over the map or the shop.</summary>
    public void OpenZcoinStore() => ZcoinFrame.SetActive(true);

    public void CloseZcoinStore() => ZcoinFrame.SetActive(false);

    /// <summary>
    /// Buys Z-coin pack <paramref name="i"/> through the store. The pack's button keeps the pressed-button lock
    /// until the store answers: the grant clears it once the coins are added, and a failure of any kind (cancelled,
    /// declined, no store, a pack it does not sell) shows "課金失敗しました。" and clears it.
    /// </summary>
    public void PurchaseZcoin(int i)
    {
        if (IAPManager.Instance is not { } store)
        {
            GameLog.Home.Error("There is no purchase manager; the game's boot makes one.");
            Failed();
            return;
        }
        store._OnPurchaseFailed = Failed;
        store.Purchase(i);

        static void Failed()
        {
            WarningController.Instance?.Active(PurchaseFailed);
            SelectableController.IsPress = false;
        }
    }
}
