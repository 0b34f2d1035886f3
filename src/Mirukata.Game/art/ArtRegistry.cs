using Mirukata.Engine.Resources;

namespace Mirukata.Game.Art;

/// <summary>
/// The one place the game's painted art is put together and handed to the resource store. The boot calls
/// <see cref="RegisterAll"/> once; nothing is painted until an atlas or sprite is first asked for.
/// </summary>
public static class ArtRegistry
{
    /// <summary>Bump whenever any painter draws differently, so cached sprites of older art are painted again.</summary>
    public const int PainterVersion = 1;

    /// <summary>
    /// Registers every atlas under its name ("Face", "StageBG", "Cell", "Effect", …) and every sprite as
    /// "{atlas}/{sprite}" (for example "Face/Item3"), plus the few sprites the game loads by a resource path of
    /// their own (the area maps, "Images/Global/Stage/map_01" …). All are made on first use, from the cache when
    /// possible. Words in pictures are lettered with <paramref name="letteringFontFile"/>, the font the host
    /// draws texts with; without one those pictures leave their words out.
    /// </summary>
    public static ArtLibrary RegisterAll(ResourceStore resources, string cacheDirectory, string? letteringFontFile = null)
    {
        var library = CreateLibrary(cacheDirectory, letteringFontFile, resources.RootDirectory);
        foreach (var atlasName in library.AtlasNames)
        {
            resources.RegisterAtlas(atlasName, () => library.Atlas(atlasName));
            foreach (var spriteName in library.SpriteNames(atlasName))
                resources.RegisterSprite($"{atlasName}/{spriteName}", () => library.Atlas(atlasName).GetSprite(spriteName)!);
        }
        foreach (var (path, atlasName, spriteName) in HomeArt.ResourcePaths())
            resources.RegisterSprite(path, () => library.Atlas(atlasName).GetSprite(spriteName)!);
        return library;
    }

    /// <summary>The art without a resource store: for tools and previews.</summary>
    public static ArtLibrary CreateLibrary(string cacheDirectory, string? letteringFontFile = null, string? resourcesDirectory = null) =>
        new(Atlases(new ArtSources(Lettering.FromFile(letteringFontFile), resourcesDirectory ?? ArtSources.Default.ResourcesDirectory)),
            new SpriteCache(cacheDirectory, PainterVersion));

    internal static IReadOnlyList<AtlasRecipe> Atlases(ArtSources? sources = null) =>
    [
        new(ArtNames.FaceAtlas,
        [
            .. HumanPainter.Recipes(), .. ZombiePainter.Recipes(), .. BlockPainter.Recipes(), .. ItemPainter.Recipes(),
            EffectPainter.ShinyFrame(),
        ]),
        new(ArtNames.StageBackgroundAtlas, [.. StageBackgroundPainter.Recipes()]),
        new(ArtNames.CellAtlas, [.. FramePainter.Recipes()]),
        new(ArtNames.EffectAtlas, [.. EffectPainter.Recipes()]),
        .. HomeArt.Atlases(sources ?? ArtSources.Default),
    ];
}
