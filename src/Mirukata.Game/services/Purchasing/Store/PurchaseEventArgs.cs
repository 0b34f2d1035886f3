namespace Util.Stores.Purchasing;

/// <summary>A paid purchase the store delivers; the product carries the transaction id and the receipt.</summary>
public sealed record PurchaseEventArgs(Product PurchasedProduct);
