namespace Util.Stores.Purchasing;

/// <summary>What the store tells the game. Every call arrives on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IExtensionProvider extensions);

    void OnInitializeFailed(InitializationFailureReason error);

    /// <summary>
    /// A paid purchase to grant. Complete lets the store finish the transaction; pending keeps it, and the
    /// store delivers it again at the next start.
    /// </summary>
    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs e);

    void OnPurchaseFailed(Product product, PurchaseFailureReason failureReason);
}
