using Mirukata.Game.Art;

namespace Mirukata.Game.Tests.Art;

/// <summary>The screens around the puzzle put together from their sprites, as their scenes would lay them out.</summary>
internal static class HomeScreenPreviews
{
    public static void WriteAll(ArtLibrary art, string folder)
    {
        Title(art, Path.Combine(folder, "screen-title.png"));
        Loading(art, ArtNames.LoadingTile, Path.Combine(folder, "screen-loading.png"));
        Loading(art, ArtNames.LoadingTileHalloweenInvader, Path.Combine(folder, "screen-loading-halloween-invader.png"));
    }

    /// <summary>A loading screen: its tile laid edge to edge by the inner square, the mark and the label.</summary>
    private static void Loading(ArtLibrary art, string tile, string file)
    {
        using var screen = new ScenePreview(art);
        var sprite = screen.Sprite(ArtNames.LoadingAtlas, tile);
        // Half a tile off, as the scroll leaves it, so the seams between tiles are in view.
        const int size = ArtNames.LoadingTileSize, margin = ArtNames.LoadingTileMargin;
        var inner = new Engine.Resources.Sprite(tile, sprite.Texture, sprite.X + margin, sprite.Y + margin, size, size);
        for (float y = -size / 2f; y < 1920; y += size)
            for (float x = -size / 3f; x < 1080; x += size)
                screen.Put(inner, new(x, y, x + size, y + size));
        screen.PutCentred(ArtNames.LoadingAtlas, ArtNames.LoadingMark, 900, 1760);
        screen.PutCentred(ArtNames.LoadingAtlas, ArtNames.LoadingLabel, 560, 1760);
        screen.Save(file);
    }

    /// <summary>The title: sky, the town's layers back to front, people in the street, the mist, the logo and the prompt.</summary>
    private static void Title(ArtLibrary art, string file)
    {
        using var screen = new ScenePreview(art);
        const string atlas = ArtNames.TitleAtlas;
        const int s = ArtNames.SceneryScale;
        screen.Put(atlas, ArtNames.TitleSky, new(0, 0, 1080, 1920));
        screen.PutStanding(atlas, ArtNames.TitleLayers[0], 540, 1440, s);
        screen.PutStanding(atlas, ArtNames.TitleLayers[1], 540, 1500, s);
        screen.PutStanding(atlas, ArtNames.TitleLayers[2], 540, 1920, s);
        float feet = 1920 - ArtNames.TitleStreetWalkY;
        screen.PutStanding(atlas, ArtNames.TitleHumans[0][0], 760, feet + 12);
        screen.PutStanding(atlas, ArtNames.TitleHumans[1][1], 960, feet + 12);
        screen.PutStanding(atlas, ArtNames.TitleZombies[0][0], 180, feet + 12);
        screen.PutStanding(atlas, ArtNames.TitleZombies[1][1], 420, feet + 12);
        screen.PutStanding(atlas, ArtNames.TitleLayers[3], 540, 1640, s);
        screen.PutCentred(atlas, ArtNames.TitleLogo, 540, 520);
        screen.PutCentred(atlas, ArtNames.TapPrompt, 540, 1180);
        screen.PutCentred(ArtNames.SeasonAtlas, ArtNames.SeasonNormal[0], 200, 300);
        screen.Save(file);
    }
}
