using Mirukata.Engine.Storage;
using Mirukata.Game;

namespace Util.Stores.Purchasing;

/// <summary>The store's answers, each on the main thread.</summary>
public sealed partial class IAPManager : IStoreListener
{
    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        GameLog.Purchasing.Info("課金処理の初期化成功");
        StoreController = controller;
        StoreExtensionProvider = extensions;
        InitializedRestore();
    }

    public void OnInitializeFailed(InitializationFailureReason error) =>
        GameLog.Purchasing.Warning(string.Format("課金処理の初期化失敗 : {0}", error));

    /// <summary>
    /// Grants a paid purchase once. The store may deliver a transaction again (the game was killed after the
    /// grant but before the store heard of it): the transaction's id is written with the grant in the one save
    /// of the preferences, so a delivery whose id is already there is only completed.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs e)
    {
        var product = e.PurchasedProduct;
        string id = product.Definition.Id;
        var granted = new GrantedTransactions(World.Prefs);
        if (product.TransactionId is { Length: > 0 } transaction && granted.Contains(transaction))
        {
            GameLog.Purchasing.Info($"The purchase {transaction} of {id} was granted before; the store is told it is complete.");
            return PurchaseProcessingResult.Complete;
        }
        var entry = Array.Find(PurchaseProducts, p => p.PurchaseProductId == id);
        if (entry == null)
        {
            RunFailure();
            GameLog.Purchasing.Error("購入処理失敗　設定されていないid : " + id);
            return PurchaseProcessingResult.Pending;
        }
        return Grant(entry, product, granted);
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason failureReason)
    {
        RunFailure();
        GameLog.Purchasing.Error(string.Format("購入処理失敗 : {0}\n原因 : {1}", product.Definition.StoreSpecificId, failureReason));
    }

    private PurchaseProcessingResult Grant(PurchaseProduct entry, Product product, GrantedTransactions granted)
    {
        if (product.TransactionId is { Length: > 0 } transaction) granted.Add(transaction);
        try
        {
            entry.OnCompletePurchase();
        }
        catch (Exception error)
        {
            // Nothing was given (or not all of it): the store keeps the transaction and delivers it at the next start.
            if (product.TransactionId is { Length: > 0 } failed) granted.Remove(failed);
            RunFailure();
            GameLog.Purchasing.Error($"購入処理失敗 : the grant of {entry} failed ({error.Message}); the purchase stays with the store.");
            return PurchaseProcessingResult.Pending;
        }
        try
        {
            Prefs.Save();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The grant lives in memory only: the store must keep the transaction, or a crash now would lose it.
            GameLog.Purchasing.Error($"The grant of {entry} could not be saved ({error.Message}); the purchase stays with the store until it is.");
            return PurchaseProcessingResult.Pending;
        }
        return PurchaseProcessingResult.Complete;
    }
}
