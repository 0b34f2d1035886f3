namespace Mirukata.Engine.Desktop.Diagnostics;

/// <summary>Garbage collections of each generation while the frames ran.</summary>
public sealed record GcCollections(int Gen0, int Gen1, int Gen2);
