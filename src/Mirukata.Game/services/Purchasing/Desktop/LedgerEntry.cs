namespace Util.Stores.Purchasing;

/// <summary>One transaction of the desktop store.</summary>
public sealed record LedgerEntry(string Transaction, string ProductId, ProductType Type, LedgerState State, DateTime At);
