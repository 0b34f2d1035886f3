namespace Mirukata.Engine.Desktop.Fonts;

/// <summary>The font the game draws with, and how it was found (for the start-up log).</summary>
public sealed record LocatedFont(string Path, string Source, SfntFont Font);
