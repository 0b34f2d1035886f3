namespace Mirukata.Game.Scenes;

/// <summary>A quantity field's text once set right, and what had to be set right in it.</summary>
public readonly record struct QuantityEntry(string Text, QuantityIssue Issue);
