using SkiaSharp;

namespace Mirukata.WindowTests;

/// <summary>
/// The shop, a gacha result and the store window opened from the home map in the real window, with the mouse as a
/// player taps; the pictures are taken once what was tapped has settled.
/// </summary>
public class ShopWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    // Where the home map's template puts what is tapped, in reference space (y up).
    private static readonly (int X, int Y) ShopButton = (162, 319), GachaButton = (285, 332), BuyButton = (795, 332), MoreCoins = (664, 1760);
    private static (int X, int Y) Plus(int item) => (912, 1317 - 176 * item);
    private static (int X, int Y) PackPrice(int pack) => (835, 1395 - 176 * pack);

    private static readonly SKColor ShopPanel = new(39, 36, 69), Paper = new(248, 238, 219), Gold = new(255, 208, 86);
    // The store window wears the message window's panel (a little see-through) and button face.
    private static readonly SKColor Accent = new(255, 214, 92), MessagePanel = new(37, 33, 46), ButtonFace = new(220, 96, 66);

    // A thousand Z coins in the preferences before the start.
    private static void WithCoins(GameProcess game)
    {
        Directory.CreateDirectory(Path.Combine(game.Home, "data"));
        File.WriteAllText(Path.Combine(game.Home, "data", "prefs.json"), "{ \"zcoin\": { \"int\": 1000 } }");
    }

    // Once the home map stands, taps each point in turn as a finger does (held for a few frames).
    private static Action<GameProcess, VirtualDisplay> Taps(params (int X, int Y)[] points) => (game, display) =>
    {
        game.WaitForOutput("Home: ddd2", Patience);
        var window = display.Xdotool("search", "--sync", "--name", "ミルカタ").Split('\n')[0];
        Thread.Sleep(1500);
        foreach (var (x, y) in points)
        {
            display.Xdotool("mousemove", "--window", window, (x / 2).ToString(), ((1920 - y) / 2).ToString());
            Thread.Sleep(120);
            display.Xdotool("mousedown", "1");
            Thread.Sleep(120);
            display.Xdotool("mouseup", "1");
            Thread.Sleep(350);
        }
    };

    [WindowFact]
    public void The_shop_over_the_map_shows_the_items_the_order_entered_and_its_total()
    {
        using var display = new VirtualDisplay();
        var shot = HomeWindowTests.Shot(display, "shop", 540, ["--map", "0"], prepare: WithCoins,
            drive: Taps(ShopButton, Plus(0), Plus(0), Plus(4)));

        Assert.True(shot.ShareNear(620, 450, 340, 60, ShopPanel, 16) > 0.8, "the shop's panel is over the map");
        for (int item = 0; item < 5; item++)
            Assert.True(shot.ShareNear(445, Plus(item).Y - 60, 45, 120, Paper, 30) > 0.6, $"item {item}'s row is drawn");
        Assert.True(shot.ShareNear(BuyButton.X - 120, BuyButton.Y - 40, 240, 80, Gold, 40) > 0.5, "the buy button is gold: 1000 Z coins cover the order");
        Assert.True(shot.ShareNear(430, 452, 260, 60, Accent, 40) > 0.05, "the total is written");
    }

    [WindowFact]
    public void A_gacha_draw_ends_on_the_drawn_item_in_its_burst_of_light()
    {
        using var display = new VirtualDisplay();
        var shot = HomeWindowTests.Shot(display, "gacha-result", 720, ["--map", "0"], prepare: WithCoins,
            drive: Taps(ShopButton, GachaButton));

        // The burst's light over the result panel around the item; its gold button under the line naming the item.
        Assert.True(shot.ShareNear(240, 980, 120, 200, ShopPanel, 16) < 0.5, "the burst of light around the item");
        Assert.True(shot.ShareNear(160, 560, 40, 100, ShopPanel, 16) > 0.8, "the result's panel");
        Assert.True(shot.ShareNear(420, 600, 240, 70, Gold, 40) > 0.5, "the result's OK button");
        // The shortest line (拳銃を手に入れた！) fills this box from side to side.
        Assert.True(shot.ShareNear(330, 790, 420, 45, Accent, 40) > 0.05, "the line naming the item");
    }

    [WindowFact]
    public void The_store_window_opens_over_the_Z_coin_packs_with_the_pack_tapped()
    {
        using var display = new VirtualDisplay();
        var shot = HomeWindowTests.Shot(display, "store-from-home", 480, ["--map", "0"], drive: Taps(MoreCoins, PackPrice(1)));

        Assert.True(shot.ShareNear(130, 670, 820, 120, MessagePanel, 12) > 0.9, "the store's panel");
        Assert.True(shot.ShareNear(600, 560, 280, 80, ButtonFace, 12) > 0.6, "its buy button");
    }
}
