using Mirukata.Engine.Resources;

namespace Mirukata.Game.Art;

/// <summary>
/// The one place the game's painted art is put together and handed to the resource store. The boot calls
/// <see cref="RegisterAll"/> once; nothing is painted until an atlas or sprite is first asked for.
/// </summary>
public static class ArtRegistry
{
    /// <summary>Bump whenever any painter draws differently, so cached sprites of older art are painted again.</summary>
    public const int PainterVersion = 3;

    /// <summary>
    /// Registers every atlas under its name ("Face", "StageBG", "Cell", "Effect", …) and every sprite as
    /// "{atlas}/{sprite}" (for example "Face/Item3"). Both are made on first use, from the cache when possible.
    /// Atlases made on demand (the story pictures, the area maps) are registered to be unloaded and only as
    /// atlases. Words in pictures are lettered with <paramref name="letteringFontFile"/>, the font the host draws
    /// texts with; without one those pictures leave their words out.
    /// </summary>
    public static ArtLibrary RegisterAll(ResourceStore resources, string cacheDirectory, string? letteringFontFile = null)
    {
        var library = CreateLibrary(cacheDirectory, letteringFontFile, resources.RootDirectory);
        foreach (var atlasName in library.AtlasNames)
        {
            if (library.IsOnDemand(atlasName))
            {
                // No sprites by name: a sprite handle kept by the store would hold the texture after unloading.
                resources.RegisterAtlas(atlasName, () => library.Atlas(atlasName), () => library.Release(atlasName));
                continue;
            }
            resources.RegisterAtlas(atlasName, () => library.Atlas(atlasName));
            foreach (var spriteName in library.SpriteNames(atlasName))
                resources.RegisterSprite($"{atlasName}/{spriteName}", () => library.Atlas(atlasName).GetSprite(spriteName)!);
        }
        BossResourcePaths.Register(resources, library);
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
        new(ArtNames.StoryBackgroundAtlas, [.. StoryBackgroundPainter.Recipes()]),
        new(ArtNames.StoryTitleAtlas, [.. StoryTitlePainter.Recipes()]),
        new(ArtNames.StoryEffectAtlas, [.. StoryEffectPainter.Recipes()]),
        .. StoryPicturePainter.Atlases(),
        new(ArtNames.EndrollAtlas, [EndrollPainter.Recipe()]),
        new(ArtNames.TutorialAtlas, [.. TutorialPainter.Recipes()]),
        new(ArtNames.BossAtlas, [.. BossPainter.Recipes()]),
        new(ArtNames.BossLayerAtlas, [.. BossAttackPainter.Recipes(), .. BossLayerPainter.Recipes()]),
        new(ArtNames.BattleAtlas,
        [
            .. ItemButtonPainter.Recipes(), .. AimPainter.Recipes(), .. LaserPainter.Recipes(), .. ScoreBubblePainter.Recipes(),
            .. ResultPainter.Recipes(), .. BossPainter.ShadowRecipes(), .. WeaponEffectPainter.Recipes(), .. BattleUiPainter.Recipes(),
        ]),
        .. HomeArt.Atlases(sources ?? ArtSources.Default),
    ];
}
