namespace Util.Stores.Purchasing;

/// <summary>
/// What the desktop store does when the player confirms a purchase: a developer setting, so that tests and the
/// debug menu can walk every answer a real store gives.
/// </summary>
public enum StoreOutcome
{
    /// <summary>The payment goes through at once.</summary>
    Success,

    /// <summary>The payment method is refused.</summary>
    Declined,

    /// <summary>The store cannot be reached.</summary>
    NetworkError,

    /// <summary>The payment waits a few seconds for confirmation (as a bank transfer does), then goes through.</summary>
    PendingThenSuccess,
}
