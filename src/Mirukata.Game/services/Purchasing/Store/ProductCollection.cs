namespace Util.Stores.Purchasing;

/// <summary>The products of an initialised store, in the order in which they were registered.</summary>
public sealed class ProductCollection(IReadOnlyList<Product> products)
{
    public IReadOnlyList<Product> All { get; } = products;

    /// <summary>The product with the game's id, or none.</summary>
    public Product? WithId(string id)
    {
        foreach (var product in All)
            if (product.Definition.Id == id) return product;
        return null;
    }
}
