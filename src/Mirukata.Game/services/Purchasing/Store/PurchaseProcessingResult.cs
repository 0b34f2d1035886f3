namespace Util.Stores.Purchasing;

/// <summary>The game's answer to a delivered purchase.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>Granted: the store may finish (consume) the transaction.</summary>
    Complete,

    /// <summary>Not granted yet: the store keeps the transaction and delivers it again.</summary>
    Pending,
}
