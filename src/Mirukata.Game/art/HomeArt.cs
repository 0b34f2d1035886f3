namespace Mirukata.Game.Art;

/// <summary>
/// The atlases around the puzzle: the title, the loading screens, the home map with its areas and stages, the
/// hearts, the login bonus, the shop and gacha, and the ranking. The big pictures of one screen each (the title,
/// the world map, the area maps, the login bonus board, the shop, the ranking) are made on demand: their screen
/// loads the atlas and unloads it when it closes, so they are in memory only while shown.
/// </summary>
internal static class HomeArt
{
    public static IEnumerable<AtlasRecipe> Atlases(ArtSources sources)
    {
        var lettering = sources.Lettering;
        yield return new(ArtNames.TitleAtlas,
            [TitleLogoPainter.Recipe(), .. TitleScenePainter.Recipes(lettering), .. TitleFigurePainter.Recipes()], OnDemand: true, lettering.Edition);
        yield return new(ArtNames.SeasonAtlas, [.. SeasonPainter.Recipes()]);
        yield return new(ArtNames.LoadingAtlas, [.. LoadingPainter.Recipes(lettering)], Edition: lettering.Edition);
        yield return new(ArtNames.WorldMapAtlas, [WorldMapPainter.Recipe()], OnDemand: true);
        yield return new(ArtNames.AreaAtlas, [.. AreaArtPainter.Recipes(lettering), .. AreaListPainter.Recipes(lettering)], Edition: lettering.Edition);
        yield return new(ArtNames.HomeAtlas,
            [.. StageButtonPainter.Recipes(lettering), .. MarkerPainter.Recipes(), .. HomeSignPainter.Recipes(lettering)], Edition: lettering.Edition);
        yield return new(ArtNames.LoginBonusAtlas, [.. LoginBonusPainter.Recipes(lettering)], OnDemand: true, lettering.Edition);
        yield return new(ArtNames.ShopAtlas,
            [.. ShopPainter.Recipes(lettering), .. GachaPainter.Recipes(lettering), .. StorePackPainter.Recipes()], OnDemand: true, lettering.Edition);
        yield return new(ArtNames.RankingAtlas, [.. RankingPainter.Recipes(lettering)], OnDemand: true, lettering.Edition);
        foreach (var map in AreaMapPainter.Atlases(StageRoute.Load(sources.ResourcesDirectory))) yield return map;
    }
}
