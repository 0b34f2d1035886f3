namespace Mirukata.Game.Art;

/// <summary>One sprite's rectangle inside an atlas texture.</summary>
internal readonly record struct AtlasSlot(string Name, int X, int Y, int Width, int Height);
