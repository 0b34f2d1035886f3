namespace Util.Stores.Purchasing;

/// <summary>How the store treats a product: bought again and again, once for good, or by the period.</summary>
public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
