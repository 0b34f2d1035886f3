namespace Mirukata.Game.Scenes;

/// <summary>What was wrong with a quantity the player typed or pasted, and was set right.</summary>
public enum QuantityIssue
{
    None,
    /// <summary>It held something other than digits (letters, spaces, a decimal point): only the digits were kept.</summary>
    NotDigits,
    /// <summary>It was below zero: the quantity became 0.</summary>
    Negative,
    /// <summary>It was more than one order may hold: the quantity became <see cref="ShopOrder.MaxQuantity"/>.</summary>
    TooMany,
}
