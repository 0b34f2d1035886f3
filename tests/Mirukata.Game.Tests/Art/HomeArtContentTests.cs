/*
 * Holds the painted art to the sizes the screens expect. NamedSprites lists atlas, sprite name,
 * width and height, and the theory that consumes it paints and measures one row at a time. The
 * other tests cover what a size cannot show: area maps that load by path and unload again, the
 * walking marker's choice of direction, and the spacing of area buttons on the world map. A new
 * picture is only checked once it has a row in the list or belongs to one of the name collections
 * looped over there.
 */
using Mirukata.Engine.Hosts;
using Mirukata.Game.Art;

namespace Mirukata.Game.Tests.Art;

/// <summary>Every picture the title, loading, home, login bonus, shop and ranking screens ask for is painted at the size they lay out.</summary>
public class HomeArtContentTests
{
    public static TheoryData<string, string, int, int> NamedSprites()
    {
        var data = new TheoryData<string, string, int, int>();
        void Add(string atlas, string name, int width, int height) => data.Add(atlas, name, width, height);

        Add(ArtNames.TitleAtlas, ArtNames.TitleLogo, 840, 380);
        Add(ArtNames.TitleAtlas, ArtNames.TitleSky, 540, 960);
        // Heights pair with the layers by position, and Zip stops at the shorter list, so a
        // further layer needs its own height here to be tested.
        foreach (var (layer, height) in ArtNames.TitleLayers.Zip([400, 360, 340, 140])) Add(ArtNames.TitleAtlas, layer, 540, height);
        // Both collections hold a list of frames per figure. All frames share one size, so an
        // animation can swap them without the figure shifting or being rescaled.
        foreach (var frames in ArtNames.TitleHumans.Concat(ArtNames.TitleZombies))
            foreach (var frame in frames) Add(ArtNames.TitleAtlas, frame, 190, 270);
        Add(ArtNames.TitleAtlas, ArtNames.TapPrompt, 760, 112);
        Add(ArtNames.TitleAtlas, ArtNames.TitleButton, 300, 130);
        foreach (var particle in ArtNames.SeasonNormal) Add(ArtNames.SeasonAtlas, particle, 48, 48);
        // These particles differ in size, so they are listed by index; reordering SeasonHalloween
        // means reordering these rows.
        Add(ArtNames.SeasonAtlas, ArtNames.SeasonHalloween[0], 96, 96);
        Add(ArtNames.SeasonAtlas, ArtNames.SeasonHalloween[1], 104, 64);
        Add(ArtNames.SeasonAtlas, ArtNames.SeasonHalloween[2], 88, 108);
        // The margin surrounds the tile, so it counts twice in each direction: a tile of 100 with
        // a margin of 10 would have to be painted at 120.
        int tile = ArtNames.LoadingTileSize + 2 * ArtNames.LoadingTileMargin;
        foreach (var name in new[] { ArtNames.LoadingTile, ArtNames.LoadingTileInvader, ArtNames.LoadingTileHalloween, ArtNames.LoadingTileHalloweenInvader })
            Add(ArtNames.LoadingAtlas, name, tile, tile);
        Add(ArtNames.LoadingAtlas, ArtNames.LoadingMark, 200, 200);
        Add(ArtNames.LoadingAtlas, ArtNames.LoadingLabel, 520, 96);

        Add(ArtNames.WorldMapAtlas, ArtNames.WorldMap, 1280, 960);
        for (int area = 1; area <= ArtNames.Areas; area++)
        {
            Add(ArtNames.AreaAtlas, ArtNames.AreaPlace(area), 300, 260);
            Add(ArtNames.AreaAtlas, ArtNames.AreaPlaceBoss(area), 300, 260);
            Add(ArtNames.AreaAtlas, ArtNames.AreaEmblem(area), 160, 160);
            // Each area's map sits in an atlas of its own, which is what allows a single map to be
            // unloaded, while the places and emblems above share one atlas.
            Add(ArtNames.AreaMapAtlas(area), ArtNames.AreaMap(area), 1600, 960);
        }
        Add(ArtNames.AreaAtlas, ArtNames.AreaLocked, 300, 260);
        Add(ArtNames.AreaAtlas, ArtNames.AreaCleared, 300, 260);
        Add(ArtNames.AreaAtlas, ArtNames.AreaListPanel, 176, 176);
        Add(ArtNames.AreaAtlas, ArtNames.AreaListTitle, 720, 150);
        Add(ArtNames.AreaAtlas, ArtNames.ArrowLeft, 120, 160);
        Add(ArtNames.AreaAtlas, ArtNames.ArrowRight, 120, 160);
        Add(ArtNames.AreaAtlas, ArtNames.BackButton, 140, 140);

        foreach (var name in ArtNames.StageBases.Concat(ArtNames.StageStatuses)) Add(ArtNames.HomeAtlas, name, 120, 120);
        Add(ArtNames.HomeAtlas, ArtNames.StageBossPlate, 160, 160);
        foreach (var name in ArtNames.StageBossPictures) Add(ArtNames.HomeAtlas, name, 104, 104);
        Add(ArtNames.HomeAtlas, ArtNames.StageStart, 150, 150);
        Add(ArtNames.HomeAtlas, ArtNames.TreasureChest, 96, 84);
        // Directions times frames: each direction needs its full set of walking frames at the same
        // size.
        foreach (var direction in ArtNames.MarkerDirections)
            for (int frame = 0; frame < ArtNames.MarkerFrames; frame++) Add(ArtNames.HomeAtlas, ArtNames.Marker(direction, frame), 100, 130);
        Add(ArtNames.HomeAtlas, ArtNames.HeartFull, 96, 96);
        Add(ArtNames.HomeAtlas, ArtNames.HeartEmpty, 96, 96);
        Add(ArtNames.HomeAtlas, ArtNames.HeartsFullSign, 220, 76);
        foreach (var name in new[] { ArtNames.StoryEntrySeen, ArtNames.StoryEntryUnseen, ArtNames.StoryEntryPress }) Add(ArtNames.HomeAtlas, name, 860, 150);

        Add(ArtNames.LoginBonusAtlas, ArtNames.LoginBonusBoard, 960, 640);
        // Slots count from 0, as do the store packs below, whereas areas count from 1.
        for (int slot = 0; slot < 5; slot++) Add(ArtNames.LoginBonusAtlas, ArtNames.LoginBonusSlot(slot), 168, 220);
        Add(ArtNames.LoginBonusAtlas, ArtNames.LoginBonusFrame, 196, 248);
        Add(ArtNames.LoginBonusAtlas, ArtNames.LoginBonusStamp, 150, 150);
        Add(ArtNames.LoginBonusAtlas, ArtNames.LoginBonusGiftPanel, 760, 520);

        Add(ArtNames.ShopAtlas, ArtNames.ZCoin, 128, 128);
        Add(ArtNames.ShopAtlas, ArtNames.ShopPanel, 176, 176);
        Add(ArtNames.ShopAtlas, ArtNames.ShopTitle, 620, 150);
        Add(ArtNames.ShopAtlas, ArtNames.ShopItemRow, 900, 170);
        Add(ArtNames.ShopAtlas, ArtNames.ShopQuantityField, 120, 90);
        Add(ArtNames.ShopAtlas, ArtNames.ShopPlus, 100, 100);
        Add(ArtNames.ShopAtlas, ArtNames.ShopMinus, 100, 100);
        foreach (var name in new[] { ArtNames.ButtonGold, ArtNames.ButtonBlue, ArtNames.ButtonGrey }) Add(ArtNames.ShopAtlas, name, 300, 130);
        Add(ArtNames.ShopAtlas, ArtNames.GachaMachine, 540, 760);
        Add(ArtNames.ShopAtlas, ArtNames.GachaHandle, 180, 180);
        Add(ArtNames.ShopAtlas, ArtNames.GachaCapsule, 150, 150);
        Add(ArtNames.ShopAtlas, ArtNames.GachaCapsuleTop, 150, 84);
        Add(ArtNames.ShopAtlas, ArtNames.GachaCapsuleBottom, 150, 84);
        Add(ArtNames.ShopAtlas, ArtNames.GachaBurst, 420, 420);
        for (int pack = 0; pack < ArtNames.StorePacks; pack++) Add(ArtNames.ShopAtlas, ArtNames.StorePack(pack), 300, 240);

        foreach (var name in ArtNames.RankingTitles) Add(ArtNames.RankingAtlas, name, 760, 150);
        foreach (var name in ArtNames.RankingEmblems) Add(ArtNames.RankingAtlas, name, 120, 120);
        Add(ArtNames.RankingAtlas, ArtNames.RankingRecord, 900, 130);
        return data;
    }

    [Theory]
    [MemberData(nameof(NamedSprites))]
    public void Every_named_sprite_is_painted_at_its_size_and_shows_something(string atlas, string name, int width, int height)
    {
        var sprite = PaintedArt.Sprite(atlas, name);

        // Comparing the pair in one assertion shows both width and height when either is wrong.
        Assert.Equal((width, height), (sprite.Width, sprite.Height));
        // Overlays (a status badge, the lock's chains, a stamp) cover little of their square; nothing is blank.
        Assert.True(Pixels.OpaqueShare(sprite) >= 0.03, $"{name} is almost empty");
    }

    [Fact]
    public void The_home_scene_loads_each_area_map_by_its_resource_path_and_lets_it_go_again()
    {
        using var cache = new TempFolder();
        // Disposal runs in reverse order of declaration, so the host is gone before the folder it
        // works in is removed.
        using var host = new HeadlessHost(new() { DataDirectory = cache, CacheDirectory = cache });
        var resources = host.World.Resources;
        ArtRegistry.RegisterAll(resources, cache);

        for (int area = 1; area <= ArtNames.Areas; area++)
        {
            // The path has a fixed zero before the area number, so it fits areas of one digit:
            // area 3 is map_03.
            var map = resources.LoadAtlas($"Images/Global/Stage/map_0{area}")?.GetSprite(ArtNames.AreaMap(area));
            Assert.NotNull(map);
            // Loading went by path but unloading goes by atlas name, so a true result also shows
            // that both lead to the same atlas. Unloading inside the loop keeps the maps from
            // piling up.
            Assert.True(resources.UnloadAtlas(ArtNames.AreaMapAtlas(area)), $"the map of area {area} stays in memory");
        }
        // A map that was never registered must come back as null, not as an exception.
        Assert.Null(resources.LoadAtlas("Images/Global/Stage/map_09"));
    }

    /// <summary>
    /// Degrees run anticlockwise from the right, and each direction owns the quarter turn centred
    /// on it, so 44 is still "right" and 46 already "up". Angles outside 0 to 360 wrap around: -90
    /// equals 270, "down", and 450 equals 90, "up". The exact diagonals are left open.
    /// </summary>
    [Theory]
    [InlineData(0f, "right")]
    [InlineData(44f, "right")]
    [InlineData(46f, "up")]
    [InlineData(90f, "up")]
    [InlineData(180f, "left")]
    [InlineData(270f, "down")]
    [InlineData(359.5f, "right")]
    [InlineData(-90f, "down")]
    [InlineData(450f, "up")]
    public void The_marker_walks_in_the_direction_nearest_its_degree(float degree, string direction)
    {
        Assert.Equal(direction, ArtNames.MarkerDirection(degree));
    }

    [Fact]
    public void The_area_places_of_the_world_map_keep_apart_and_stay_on_it()
    {
        // Places are measured from the middle of the map, so half its size is the limit in each
        // direction.
        var half = ArtNames.WorldMapSize / 2;
        for (int a = 1; a <= ArtNames.Areas; a++)
        {
            var place = ArtNames.WorldMapPlace(a);
            // An area button is 300 by 260, so its centre must stay 150 and 130 inside the edge
            // for the whole button to lie on the map. On a map of 1280 by 960 that allows X from
            // -490 to 490 and Y from -350 to 350.
            Assert.InRange(place.X, -half.X + 150, half.X - 150);
            Assert.InRange(place.Y, -half.Y + 130, half.Y - 130);
            for (int b = a + 1; b <= ArtNames.Areas; b++)
            {
                var other = ArtNames.WorldMapPlace(b);
                // Two buttons overlap only if they are too close on both axes, so a full width or
                // a full height between the centres is enough. Offsets of 300 and 0 pass with the
                // edges touching; 299 and 259 fail.
                bool apart = Math.Abs(place.X - other.X) >= 300 || Math.Abs(place.Y - other.Y) >= 260;
                Assert.True(apart, $"the buttons of areas {a} and {b} would overlap");
            }
        }
    }
}
