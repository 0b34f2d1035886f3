namespace Mirukata.Game.Art;

/// <summary>
/// What some painters need besides their own code: the lettering font for pictures with words in them, and the
/// game's Resources folder for the master tables a picture follows (the stage positions of the area maps).
/// </summary>
internal sealed record ArtSources(Lettering Lettering, string ResourcesDirectory)
{
    /// <summary>No lettering font, and the Resources folder shipped beside the binaries.</summary>
    public static ArtSources Default { get; } = new(Lettering.None, Path.Combine(AppContext.BaseDirectory, "Resources"));
}
