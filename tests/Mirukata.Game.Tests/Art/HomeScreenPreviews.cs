/*
 * Composes still pictures of the game's screens from painted sprites and writes each as a PNG, for
 * looking at rather than asserting on. WriteAll runs one private method per picture; each opens a
 * ScenePreview, draws from the background forwards, then saves. Draw order is the only layering,
 * so a later call covers an earlier one. Positions are in reference units with y down, and the
 * preview scales them by half. A sprite name missing from its atlas throws and ends the run.
 */
using Mirukata.Game.Art;
using SkiaSharp;

namespace Mirukata.Game.Tests.Art;

/// <summary>The screens around the puzzle put together from their sprites, as their scenes would lay them out.</summary>
internal static class HomeScreenPreviews
{
    /// <summary>
    /// The folder must already exist, because saving writes the file without creating directories.
    /// Pictures from an earlier run are overwritten.
    /// </summary>
    public static void WriteAll(ArtLibrary art, string folder)
    {
        Title(art, Path.Combine(folder, "screen-title.png"));
        Loading(art, ArtNames.LoadingTile, Path.Combine(folder, "screen-loading.png"));
        Loading(art, ArtNames.LoadingTileHalloweenInvader, Path.Combine(folder, "screen-loading-halloween-invader.png"));
        WorldMap(art, Path.Combine(folder, "screen-world-map.png"));
        foreach (int area in new[] { 1, 6 }) AreaMap(art, area, Path.Combine(folder, $"screen-area-map{area}.png"));
        LoginBonus(art, Path.Combine(folder, "screen-login-bonus.png"));
        Shop(art, Path.Combine(folder, "screen-shop.png"));
        Ranking(art, Path.Combine(folder, "screen-ranking.png"));
    }

    /// <summary>The login bonus board over the home map: days 1 and 2 stamped, today's slot framed, its gift below.</summary>
    private static void LoginBonus(ArtLibrary art, string file)
    {
        using var screen = new ScenePreview(art);
        // The map is 2560 units wide and starts 400 to the left of the canvas, so the 1080-wide
        // picture shows its units 400 to 1480.
        screen.Put(ArtNames.WorldMapAtlas, ArtNames.WorldMap, new(-400, 0, 2160, 1920));
        // Drawn after the map and before the board, so only the map darkens: alpha 120 of 255
        // covers it with about 47% black.
        using (var veil = new SKPaint { Color = SKColors.Black.WithAlpha(120) }) screen.Canvas.DrawRect(0, 0, 1080, 1920, veil);
        const float left = 60, top = 300;
        // The board's centre falls on (540, 620), the middle of the 1080-wide canvas.
        screen.PutCentred(ArtNames.LoginBonusAtlas, ArtNames.LoginBonusBoard, left + 480, top + 320);
        for (int slot = 0; slot < 5; slot++)
        {
            // Slot centres are measured from the board's top-left corner, so left and top are
            // added to reach the canvas. Moving the board by those two constants moves its slots
            // with it.
            var centre = ArtNames.LoginBonusSlotCentre(slot);
            float x = left + centre.X, y = top + centre.Y;
            screen.PutCentred(ArtNames.LoginBonusAtlas, ArtNames.LoginBonusSlot(slot), x, y);
            screen.PutCentred(ArtNames.FaceAtlas, ArtNames.ItemsByStockIndex[slot], x, y + 18, 0.8f);
            // Slots count from 0: slots 0 and 1 are the stamped days 1 and 2, and slot 2 is today.
            // Stamp and frame come after the item so that they lie on top of it.
            if (slot < 2) screen.PutCentred(ArtNames.LoginBonusAtlas, ArtNames.LoginBonusStamp, x, y + 20);
            if (slot == 2) screen.PutCentred(ArtNames.LoginBonusAtlas, ArtNames.LoginBonusFrame, x, y);
        }
        screen.Put(ArtNames.LoginBonusAtlas, ArtNames.LoginBonusGiftPanel, new(160, 1120, 920, 1640));
        // Repeats today's slot in the middle of the gift panel, with the item 18 units below the
        // slot's centre as on the board.
        screen.PutCentred(ArtNames.LoginBonusAtlas, ArtNames.LoginBonusSlot(2), 540, 1340);
        screen.PutCentred(ArtNames.FaceAtlas, ArtNames.ItemsByStockIndex[2], 540, 1358, 0.8f);
        screen.Save(file);
    }

    /// <summary>The shop: the panel with its title, the coin balance, five item rows with their fields, the buy button and the gacha.</summary>
    private static void Shop(ArtLibrary art, string file)
    {
        using var screen = new ScenePreview(art);
        screen.Put(ArtNames.WorldMapAtlas, ArtNames.WorldMap, new(-800, 0, 1760, 1920));
        const string atlas = ArtNames.ShopAtlas;
        // Sliced so that the border keeps its thickness while the middle stretches to the panel's
        // 1020 × 1760 units.
        screen.PutSliced(atlas, ArtNames.ShopPanel, new(30, 120, 1050, 1880), ArtNames.PanelSliceBorder);
        screen.PutCentred(atlas, ArtNames.ShopTitle, 540, 150);
        screen.PutCentred(atlas, ArtNames.ZCoin, 160, 300, 0.6f);
        for (int item = 0; item < 5; item++)
        {
            // Rows are 180 apart, with centres at 430, 610, 790, 970 and 1150, which leaves the
            // last one clear of the buttons starting at 1340.
            float y = 430 + item * 180;
            screen.PutCentred(atlas, ArtNames.ShopItemRow, 540, y, 1);
            screen.PutCentred(ArtNames.FaceAtlas, ArtNames.ItemsByStockIndex[item], 186, y - 4, 0.9f);
            screen.PutCentred(atlas, ArtNames.ShopMinus, 700, y - 4);
            screen.PutCentred(atlas, ArtNames.ShopQuantityField, 810, y - 4);
            screen.PutCentred(atlas, ArtNames.ShopPlus, 920, y - 4);
        }
        screen.PutSliced(atlas, ArtNames.ButtonGold, new(120, 1340, 520, 1470), ArtNames.ButtonSliceBorder);
        screen.PutSliced(atlas, ArtNames.ButtonGrey, new(560, 1340, 960, 1470), ArtNames.ButtonSliceBorder);
        // The burst is drawn half transparent (160 of 255) and before the machine, so it glows
        // behind it.
        screen.Put(atlas, ArtNames.GachaBurst, new(560, 1440, 1000, 1880), 160);
        screen.Put(atlas, ArtNames.GachaMachine, new(620, 1500, 620 + 270, 1500 + 380));
        // The handle's centre is given from the machine's corner in units twice as large as drawn
        // here, hence the halved offset and the 0.5 scale. Resizing the machine's 270 × 380
        // rectangle means changing both factors too.
        screen.PutCentred(atlas, ArtNames.GachaHandle, 620 + ArtNames.GachaHandleCentre.X / 2, 1500 + ArtNames.GachaHandleCentre.Y / 2, 0.5f);
        screen.PutCentred(atlas, ArtNames.GachaCapsule, 300, 1680);
        screen.PutCentred(atlas, ArtNames.StorePack(5), 300, 1560, 0.6f);
        screen.Save(file);
    }

    /// <summary>The ranking: the page title and entries with the side emblems.</summary>
    private static void Ranking(ArtLibrary art, string file)
    {
        using var screen = new ScenePreview(art);
        screen.Put(ArtNames.TitleAtlas, ArtNames.TitleSky, new(0, 0, 1080, 1920));
        const string atlas = ArtNames.RankingAtlas;
        screen.PutCentred(atlas, ArtNames.RankingTitles[2], 540, 200);
        for (int i = 0; i < 8; i++)
        {
            // Eight rows run from 380 to 1430, above the arrows at 1720; the three emblems repeat
            // in order down the rows.
            float y = 380 + i * 150;
            screen.PutCentred(atlas, ArtNames.RankingRecord, 540, y);
            screen.PutCentred(atlas, ArtNames.RankingEmblems[i % 3], 90 + 72, y - 2, 0.85f);
        }
        screen.PutCentred(ArtNames.AreaAtlas, ArtNames.ArrowLeft, 120, 1720);
        screen.PutCentred(ArtNames.AreaAtlas, ArtNames.ArrowRight, 960, 1720);
        screen.PutCentred(ArtNames.AreaAtlas, ArtNames.BackButton, 540, 1720);
        screen.Save(file);
    }

    /// <summary>The world map with every area's button on its place: open, locked, boss reachable and beaten ones.</summary>
    private static void WorldMap(ArtLibrary art, string file)
    {
        var size = ArtNames.WorldMapSize;
        using var screen = new ScenePreview(art, size.X, size.Y);
        screen.Put(ArtNames.WorldMapAtlas, ArtNames.WorldMap, new(0, 0, size.X, size.Y));
        for (int area = 1; area <= ArtNames.Areas; area++)
        {
            var place = ArtNames.WorldMapPlace(area);
            // Map places have their origin in the middle and y up, while the canvas starts
            // top-left with y down. A place of (0, 0) lands in the centre, and a Y of 100 lands
            // 100 units above it.
            float x = place.X + size.X / 2, y = size.Y / 2 - place.Y;
            // The area number picks the state: 1 and 2 are beaten, 3 shows its boss button, 4 is
            // plainly open, and 5 onwards are locked. The overlays follow the button so they stay
            // visible.
            screen.PutCentred(ArtNames.AreaAtlas, area == 3 ? ArtNames.AreaPlaceBoss(area) : ArtNames.AreaPlace(area), x, y);
            if (area <= 2) screen.PutCentred(ArtNames.AreaAtlas, ArtNames.AreaCleared, x, y);
            if (area >= 5) screen.PutCentred(ArtNames.AreaAtlas, ArtNames.AreaLocked, x, y);
        }
        screen.Save(file);
    }

    /// <summary>
    /// An area map with its stage buttons on the stage table's positions, graded as a player part way through
    /// would see them, the chests of the gift stages, the start flag, the boss plate and the marker beside stage 7.
    /// </summary>
    private static void AreaMap(ArtLibrary art, int area, string file)
    {
        var size = ArtNames.AreaMapSize;
        using var screen = new ScenePreview(art, size.X, size.Y);
        screen.Put(ArtNames.AreaMapAtlas(area), ArtNames.AreaMap(area), new(0, 0, size.X, size.Y));
        // Reads the stage table beside the test assembly. Single throws unless exactly one route
        // belongs to the area, and a route without a start or a stop throws below.
        var route = StageRoute.Load(Path.Combine(AppContext.BaseDirectory, "Resources")).Single(r => r.Area == area);
        (float X, float Y) At(System.Numerics.Vector2 p) => (p.X + size.X / 2, size.Y / 2 - p.Y);
        var (sx, sy) = At(route.Start!.Value);
        screen.PutCentred(ArtNames.HomeAtlas, ArtNames.StageStart, sx, sy);
        // One digit per stage from stage 1, so seven stages are graded, stage 8 is the open next
        // one and later ones are locked.
        const string grades = "2210120";
        for (int k = 1; k <= StageRoute.Stages; k++)
        {
            var (x, y) = At(route.Stops[k - 1]!.Value);
            // The last stage has a plate and the area's boss picture instead of a graded button,
            // so it skips the grading.
            if (k == StageRoute.Stages)
            {
                screen.PutCentred(ArtNames.HomeAtlas, ArtNames.StageBossPlate, x, y);
                screen.PutCentred(ArtNames.HomeAtlas, ArtNames.StageBossPictures[area - 1], x, y);
                continue;
            }
            int grade = k <= grades.Length ? grades[k - 1] - '0' : -1;
            bool locked = k > grades.Length + 1;
            // Grade 2 gives base 3 and status 1; grade 0 gives base 1 and status 3. Stage 8 has
            // grade -1, so it takes base 0 with status 4, while locked stages take 0 for both.
            int baseIndex = locked || grade < 0 ? 0 : grade + 1, status = locked ? 0 : grade switch { 0 => 3, 1 => 2, 2 => 1, _ => 4 };
            screen.PutCentred(ArtNames.HomeAtlas, ArtNames.StageBases[baseIndex], x, y);
            screen.PutCentred(ArtNames.HomeAtlas, ArtNames.StageStatuses[status], x, y);
            // The pattern binds before the &&, so this means area 1 and either stage 9 or stage
            // 12.
            if (area == 1 && k is 9 or 12) screen.PutCentred(ArtNames.HomeAtlas, ArtNames.TreasureChest, x + 60, y - 60);
        }
        // Stops count from 0, so index 6 is stage 7. The marker stands 80 units to its left with
        // its feet 15 below the stop's centre.
        var (mx, my) = At(route.Stops[6]!.Value);
        screen.PutStanding(ArtNames.HomeAtlas, ArtNames.Marker("right", 0), mx - 80, my - 50 + 65);
        screen.Save(file);
    }

    /// <summary>A loading screen: its tile laid edge to edge by the inner square, the mark and the label.</summary>
    private static void Loading(ArtLibrary art, string tile, string file)
    {
        using var screen = new ScenePreview(art);
        var sprite = screen.Sprite(ArtNames.LoadingAtlas, tile);
        // Half a tile off, as the scroll leaves it, so the seams between tiles are in view.
        const int size = ArtNames.LoadingTileSize, margin = ArtNames.LoadingTileMargin;
        // A view into the same texture that leaves out the margin, so neighbouring copies meet at
        // the pattern's own edges.
        var inner = new Engine.Resources.Sprite(tile, sprite.Texture, sprite.X + margin, sprite.Y + margin, size, size);
        // Starts half a tile above and a third of a tile left of the corner, then steps by whole
        // tiles until the canvas is covered. The float divisors keep the fraction.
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
        // The walking line is measured up from the bottom edge, so it is subtracted from 1920 to
        // get a y that runs down.
        float feet = 1920 - ArtNames.TitleStreetWalkY;
        // People are drawn between the third and fourth layers, so the last layer passes in front
        // of them.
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
