namespace Util.Stores.Purchasing;

/// <summary>A product as the game registers it with the store: its id, the store's own id for it, and its type.</summary>
public sealed record ProductDefinition(string Id, string StoreSpecificId, ProductType Type)
{
    public ProductDefinition(string id, ProductType type) : this(id, id, type) { }
}
