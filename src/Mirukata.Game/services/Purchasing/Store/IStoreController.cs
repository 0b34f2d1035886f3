namespace Util.Stores.Purchasing;

/// <summary>What the game may ask of an initialised store.</summary>
public interface IStoreController
{
    ProductCollection Products { get; }

    /// <summary>Starts buying a product; the answer comes later through the listener, on the main thread.</summary>
    void InitiatePurchase(Product product);
}
