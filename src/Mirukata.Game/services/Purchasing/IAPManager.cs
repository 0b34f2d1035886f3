using Mirukata.Engine;
using Mirukata.Game;
using Util.Singleton;

namespace Util.Stores.Purchasing;

/// <summary>
/// The game's side of the platform's purchase service: it registers the catalogue when the game starts, starts
/// purchases by catalogue index or product id, turns the store's answers into the product's grant or the
/// caller's failure action, and re-applies owned non-consumable products. It lives for the whole run, so a
/// purchase that completes after the screen that started it has closed is still granted.
/// </summary>
public sealed partial class IAPManager : SingletonBehaviour<IAPManager>
{
    /// <summary>The catalogue, in the order of the indexes <see cref="Purchase(int)"/> takes.</summary>
    public PurchaseProduct[] PurchaseProducts { get; set; } = [];

    /// <summary>How many one-second waits <see cref="WaitInitialized"/> allows; negative waits without limit.</summary>
    public int WaitTime { get; set; } = -1;

    /// <summary>The failure action of the current caller; each caller replaces it, and it is never cleared.</summary>
    public Action? _OnPurchaseFailed { get; set; }

    public IStoreController? StoreController { get; private set; }

    public IExtensionProvider? StoreExtensionProvider { get; private set; }

    public bool IsInitialized => StoreController != null && StoreExtensionProvider != null;

    private bool _initializing;

    protected override void Initialize()
    {
        if (IsInitialized || _initializing) return;
        _initializing = true;
        var products = new List<ProductDefinition>();
        foreach (var entry in PurchaseProducts)
            if (Enum.IsDefined(entry.ProductType)) products.Add(new ProductDefinition(entry.PurchaseProductId, entry.ProductType));
        World.Services.Get<IPurchasingModule>().Initialize(this, products);
    }

    private void RunFailure() => _OnPurchaseFailed?.Invoke();
}
