namespace Util.Stores.Purchasing;

/// <summary>
/// The purchase service of the platform the game runs on. It answers <see cref="Initialize"/> on a later frame
/// through the listener, and delivers every paid purchase the game has not finished yet after that answer.
/// </summary>
public interface IPurchasingModule
{
    void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products);
}
