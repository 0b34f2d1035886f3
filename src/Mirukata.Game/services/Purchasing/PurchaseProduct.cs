namespace Util.Stores.Purchasing;

/// <summary>One entry of the purchase catalogue: the store's product and what buying it gives the player.</summary>
public sealed class PurchaseProduct
{
    /// <summary>The product id registered with the store.</summary>
    public string _PurchaseProductId { get; set; } = "";

    public ProductType _ProductType { get; set; } = ProductType.Consumable;

    /// <summary>Full name of the grant class whose operation gives the product (one of <see cref="ZcoinGrants"/>); may be empty.</summary>
    public string TargetFullName { get; set; } = "";

    /// <summary>An extra action run on completion, before the grant class; may be empty.</summary>
    public Action? _OnCompletePurchase { get; set; }

    public string PurchaseProductId => _PurchaseProductId;

    public ProductType ProductType => _ProductType;

    /// <summary>Gives the product: the extra action, then the named grant. A name no grant has is a fault of the catalogue.</summary>
    public void OnCompletePurchase()
    {
        _OnCompletePurchase?.Invoke();
        if (!string.IsNullOrEmpty(TargetFullName)) ZcoinGrants.Run(TargetFullName);
    }

    public override string ToString() => $"{PurchaseProductId} ({ProductType}, {(TargetFullName.Length == 0 ? "no grant" : TargetFullName)})";
}
