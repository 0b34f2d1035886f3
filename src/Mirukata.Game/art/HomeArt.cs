namespace Mirukata.Game.Art;

/// <summary>
/// The atlases around the puzzle: the title, the loading screens, the home map with its areas and stages, the
/// hearts, the login bonus, the shop and gacha, and the ranking.
/// </summary>
internal static class HomeArt
{
    public static IEnumerable<AtlasRecipe> Atlases(ArtSources sources)
    {
        var lettering = sources.Lettering;
        yield return new(ArtNames.TitleAtlas,
            [TitleLogoPainter.Recipe(), .. TitleScenePainter.Recipes(lettering), .. TitleFigurePainter.Recipes()], lettering.Edition);
        yield return new(ArtNames.SeasonAtlas, [.. SeasonPainter.Recipes()]);
        yield return new(ArtNames.LoadingAtlas, [.. LoadingPainter.Recipes(lettering)], lettering.Edition);
        yield return new(ArtNames.WorldMapAtlas, [WorldMapPainter.Recipe()]);
        yield return new(ArtNames.AreaAtlas, [.. AreaArtPainter.Recipes(lettering), .. AreaListPainter.Recipes(lettering)], lettering.Edition);
        yield return new(ArtNames.HomeAtlas,
            [.. StageButtonPainter.Recipes(lettering), .. MarkerPainter.Recipes(), .. HomeSignPainter.Recipes(lettering)], lettering.Edition);
        yield return new(ArtNames.LoginBonusAtlas, [.. LoginBonusPainter.Recipes(lettering)], lettering.Edition);
        yield return new(ArtNames.ShopAtlas,
            [.. ShopPainter.Recipes(lettering), .. GachaPainter.Recipes(lettering), .. StorePackPainter.Recipes()], lettering.Edition);
        yield return new(ArtNames.RankingAtlas, [.. RankingPainter.Recipes(lettering)], lettering.Edition);
        foreach (var map in AreaMapPainter.Atlases(StageRoute.Load(sources.ResourcesDirectory))) yield return map;
    }

    /// <summary>Sprites the game loads by a resource path of their own, with the atlas and name they are painted under.</summary>
    public static IEnumerable<(string Path, string Atlas, string Sprite)> ResourcePaths()
    {
        for (int area = 1; area <= ArtNames.Areas; area++)
            yield return (ArtNames.AreaMapResource(area), ArtNames.AreaMapAtlas(area), ArtNames.AreaMap(area));
    }
}
