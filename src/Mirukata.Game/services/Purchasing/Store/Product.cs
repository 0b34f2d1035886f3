namespace Util.Stores.Purchasing;

/// <summary>
/// One product as the store knows it: whether it can be bought now, what it is called and costs, and, once
/// bought, the transaction and receipt that come with it.
/// </summary>
public sealed class Product(ProductDefinition definition, ProductMetadata? metadata)
{
    public ProductDefinition Definition { get; } = definition;

    /// <summary>Name and price, or none for a product the store does not sell.</summary>
    public ProductMetadata? Metadata { get; } = metadata;

    /// <summary>True when the store sells the product.</summary>
    public bool AvailableToPurchase => Metadata != null;

    /// <summary>The store's id of the purchase being delivered or last delivered; empty before any.</summary>
    public string? TransactionId { get; internal set; }

    /// <summary>The proof of purchase; a non-consumable keeps it for as long as it is owned.</summary>
    public string? Receipt { get; internal set; }

    public bool HasReceipt => !string.IsNullOrEmpty(Receipt);

    public override string ToString() => Definition.Id;
}
