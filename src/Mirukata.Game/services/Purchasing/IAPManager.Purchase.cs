using System.Collections;
using Mirukata.Engine.Routines;
using Mirukata.Game;

namespace Util.Stores.Purchasing;

public sealed partial class IAPManager
{
    /// <summary>Buys the catalogue entry at <paramref name="index"/>, as a routine that waits for the store first.</summary>
    public void Purchase(int index) => StartCoroutine(PurchaseAsync(index));

    /// <summary>Buys the first catalogue entry with that product id; an id not in the catalogue is only logged.</summary>
    public void Purchase(string purchaseProductId)
    {
        int index = Array.FindIndex(PurchaseProducts, p => p.PurchaseProductId == purchaseProductId);
        if (index < 0)
        {
            GameLog.Purchasing.Error("該当なし : " + purchaseProductId);
            return;
        }
        Purchase(index);
    }

    /// <summary>Waits for the store, then re-applies the owned non-consumable products.</summary>
    public void RestorePurchases() => StartCoroutine(RestorePurchasesAsync());

    /// <summary>
    /// Waits until the store is ready: the last value yielded is true when it is, false when <see cref="WaitTime"/>
    /// one-second waits have passed without it (the failure action has run by then).
    /// </summary>
    public IEnumerator WaitInitialized()
    {
        int count = 0;
        while (true)
        {
            if (IsInitialized)
            {
                yield return true;
                yield break;
            }
            if (WaitTime < 0 || count < WaitTime)
            {
                yield return new WaitForSecondsRealtime(1f);
                count++;
                continue;
            }
            GameLog.Purchasing.Warning("タイムアウト");
            RunFailure();
            yield return false;
            yield break;
        }
    }

    private IEnumerator PurchaseAsync(int index) => WhenInitialized(() => StartPurchase(index));

    private IEnumerator RestorePurchasesAsync()
    {
        GameLog.Purchasing.Info("課金復元");
        return WhenInitialized(InitializedRestore);
    }

    /// <summary>Runs <see cref="WaitInitialized"/> to its end, then <paramref name="ready"/> if the store answered in time.</summary>
    private IEnumerator WhenInitialized(Action ready)
    {
        var wait = WaitInitialized();
        while (wait.MoveNext())
        {
            if (wait.Current is bool answer)
            {
                if (answer) ready();
                yield break;
            }
            yield return wait.Current;
        }
    }

    private void StartPurchase(int index)
    {
        if (index < 0 || index >= PurchaseProducts.Length)
        {
            // A caller's index past the catalogue would otherwise end the routine with the caller's lock still set.
            GameLog.Purchasing.Error($"購入失敗 : no catalogue entry {index} (the catalogue has {PurchaseProducts.Length})");
            RunFailure();
            return;
        }
        string id = PurchaseProducts[index].PurchaseProductId;
        var product = StoreController!.Products.WithId(id);
        if (product is { AvailableToPurchase: true })
        {
            GameLog.Purchasing.Info("購入処理開始 : " + id);
            StoreController.InitiatePurchase(product);
            return;
        }
        GameLog.Purchasing.Error("購入失敗 : " + id);
        // The caller waits for either the grant or this action to clear its pressed-button lock: without it a
        // product the store does not sell would leave every button of the screen dead.
        RunFailure();
    }

    /// <summary>
    /// Re-applies every owned non-consumable: the store lists its products in the order they were registered,
    /// which is the catalogue's order, so position i is catalogue entry i.
    /// </summary>
    private void InitializedRestore()
    {
        var all = StoreController!.Products.All;
        for (int i = 0; i < all.Count && i < PurchaseProducts.Length; i++)
        {
            var product = all[i];
            if (product.Definition.Type != ProductType.Consumable && product.HasReceipt) PurchaseProducts[i].OnCompletePurchase();
        }
    }
}
