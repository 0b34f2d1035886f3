namespace Util.Stores.Purchasing;

/// <summary>What the store says about a product it sells: the name and the price as the player sees them.</summary>
public sealed record ProductMetadata(string Title, string PriceText);
