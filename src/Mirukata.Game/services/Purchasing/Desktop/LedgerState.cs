namespace Util.Stores.Purchasing;

/// <summary>Where a transaction of the desktop store stands.</summary>
public enum LedgerState
{
    /// <summary>Confirmed by the player; the payment has not cleared yet.</summary>
    AwaitingPayment,

    /// <summary>Paid: delivered to the game until it says the grant is complete.</summary>
    Paid,

    /// <summary>Granted and finished; a non-consumable keeps its receipt from this entry.</summary>
    Finished,
}
