/*
 * Follows one registered player through a shop purchase and a gacha draw against an OnlineBackend
 * and compares the stored row with the device after each. The device registers through the server,
 * opens the home map and pays; HasDirtySave back at 0 is the sign that the purchase has been
 * uploaded, and the visible result panel is the sign for the draw.
 */
using Mirukata.Engine;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;
using Mirukata.Game.Tests.Online;
using Scene = global::Util.Scenes.Scene;

namespace Mirukata.Game.Tests.Shopping;

/// <summary>What the shop and the gacha send the backend: the items and the coins left, in one upload after each payment.</summary>
public class ShopUploadTests
{
    [SkippableTheory]
    [MemberData(nameof(OnlineBackend.Kinds), MemberType = typeof(OnlineBackend))]
    public void Two_items_bought_on_the_home_map_and_a_gacha_draw_are_stored_and_uploaded_with_the_coins_they_cost(string store)
    {
        using var backend = new OnlineBackend(store);
        using var device = Online.Device.AtTitle(backend.Settings);
        Assert.True(device.RegisterThroughServer("ミナ", "mina@example.jp", "kumo-no-ue-7"));
        // Set on the device after registering, so the 300 found in the row later must come from
        // the upload.
        PreferenceKeys.ZCoin.Set(device.Prefs, 1000);
        device.Bed.Open(Scene.Global);
        device.StepUntilAnswered(() => Global.instance is { IsReady: true } && NowLoadingWindow.Instance == null, "the home map");

        device.Tap(ShopBed.Find("ShopButton"));
        device.Step();
        var shop = Shop.instance!;
        var panel = shop.Transform.Find("Panel")!;
        device.Tap(panel.Find("Item1")!.Find("Plus")!.GameObject);
        device.Tap(panel.Find("Item1")!.Find("Plus")!.GameObject);
        device.Tap(panel.Find("Item4")!.Find("Plus")!.GameObject);
        device.Tap(shop.ConfirmBtn);
        device.StepUntilAnswered(() => PreferenceKeys.HasDirtySave.Get(device.Prefs) == 0, "the upload");

        // 2 bats at 150 and a bomb at 400.
        Assert.Equal(300, PreferenceKeys.ZCoin.Get(device.Prefs));
        Assert.Equal(["0", "2", "0", "0", "1"], device.Database.ItemInfo[0]);
        var row = backend.Row(PreferenceKeys.Id.Get(device.Prefs))!;
        // The row holds the item file byte for byte; the next check decodes it and drops a byte
        // order mark, which would otherwise sit before the first count.
        Assert.Equal(device.SaveFiles()[1], row["item_info"]);
        Assert.Equal("0,2,0,0,1", System.Text.Encoding.UTF8.GetString((byte[])row["item_info"]!).TrimStart('\uFEFF').Split('\n')[0]);
        Assert.Equal(300, row["zcoin"]);

        // The gacha's draw is uploaded before its result is shown.
        var gacha = GameObject.FindObjectOfType<Gacha>()!;
        Assert.Equal(Shop.Bought, device.Message);
        device.CloseMessages();
        device.Tap(shop.GachaBtn);
        device.StepUntilAnswered(() => gacha.ResultPanel.ActiveInHierarchy, "the gacha's result");
        // Read again, since the earlier row was fetched before the draw; 300 - 150 leaves 150
        // coins.
        row = backend.Row(PreferenceKeys.Id.Get(device.Prefs))!;
        Assert.Equal(150, row["zcoin"]);
        Assert.Equal(device.SaveFiles()[1], row["item_info"]);
        // Three items bought and one drawn; the sum is checked because the drawn item is random.
        Assert.Equal(4, device.Database.ItemInfo[0].Sum(int.Parse));
    }
}
