using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Routines;
using Mirukata.Engine.UI;
using Mirukata.Game.Data;
using Mirukata.Game.Online;
using Util.Sounds;

namespace Mirukata.Game.Scenes;

/// <summary>
/// The gacha of the shop: 150 Z coins draw one of the five items, each as likely as the others. The machine's
/// drawing animation plays while the draw is stored and uploaded; the result panel shows the item once it has
/// played through.
/// </summary>
public sealed class Gacha : Component
{
    public const int Cost = 150;

    /// <summary>The animator's drawing state: the handle turns, a capsule drops out and bursts open.</summary>
    public const string DrawingState = "NewGachaAnimation";

    /// <summary>The moment of the drawing state (normalised) when the capsule bursts open; a tap skips to it.</summary>
    public const float OpenAt = 0.78f;

    public const string NotEnoughZcoins = "Zコインが足りないため\nガチャを回せませんでした。";
    public const string TooManyHeld = "これ以上は持てないアイテムがあるため\nガチャを回せませんでした。";

    // One more of every item: any of them may be drawn, so each must still fit before the coins are taken.
    private static readonly int[] OneOfEach = Enumerable.Repeat(1, ItemNames.Count).ToArray();

    /// <summary>The gacha's animator, on the machine's screen (hidden between draws; shown, it starts drawing).</summary>
    public Animator GachaAnimation { get; set; } = null!;

    /// <summary>The drawn item's picture on the result panel.</summary>
    public Image Result { get; set; } = null!;

    /// <summary>The items' pictures by item index.</summary>
    public IReadOnlyList<Sprite?> Items { get; set; } = [];

    public GameObject ResultPanel { get; set; } = null!;

    /// <summary>The result panel's line naming the item drawn, and how many the player holds now.</summary>
    public Text ResultText { get; set; } = null!;
    public Text ResultHeld { get; set; } = null!;

    /// <summary>The item of the last draw, once it is stored.</summary>
    public int? Drawn { get; private set; }

    /// <summary>True from the payment of a draw until its result panel is shown.</summary>
    public bool IsDrawing { get; private set; }

    /// <summary>
    /// The gacha button: pays for a draw and runs it. The balance is judged at the moment of the press, so a
    /// balance that no longer pays for it (a second press, a payment meanwhile) is refused with a message; so is a
    /// draw while an item is held as many times as the item file can count, which would take the coins for nothing.
    /// </summary>
    public void Draw()
    {
        if (IsDrawing) return;
        if (Database.Instance is { } db && !db.CanAddItems(OneOfEach))
        {
            WarningController.Instance?.Active(TooManyHeld);
            return;
        }
        if (!Pay()) return;
        ImplementGacha();
    }

    /// <summary>Takes the draw's 150 Z coins through the shop, then sets the shop's gacha button by what is left.</summary>
    public bool Pay()
    {
        if (Shop.instance is not { } shop || !shop.CanPay(Cost))
        {
            WarningController.Instance?.Active(NotEnoughZcoins);
            Shop.instance?.CheckGacha();
            return false;
        }
        shop.Pay(Cost);
        shop.CheckGacha();
        return true;
    }

    /// <summary>Draws an item, stores and uploads it, and shows it once the machine's animation has played through.</summary>
    public void ImplementGacha() => StartCoroutine(Drawing());

    private IEnumerator Drawing()
    {
        IsDrawing = true;
        GachaAnimation.GameObject.SetActive(true);
        ResultPanel.SetActive(false);
        Shop.PlaySound(SE._30_mecha17);

        int k = GachaDraw.Pick(World.Random);
        Result.Sprite = Items[k];
        var db = Database.Instance!;
        var counts = new int[ItemNames.Count];
        counts[k] = 1;
        db.AddItems(counts);
        Drawn = k;
        GameLog.Home.Info($"The gacha drew {ItemNames.Of(k)}.");

        if (Server.Instance is { } server) yield return server.SaveToServer(0);

        yield return new WaitUntil(() => GachaAnimation.IsInState(DrawingState));
        yield return new WaitUntil(() => GachaAnimation.NormalizedTime > 1f);

        GachaAnimation.GameObject.SetActive(false);
        Shop.instance?.RefreshShop();
        ResultText.Content = ItemNames.Of(k) + "を手に入れた！";
        ResultHeld.Content = $"所持数 {db.ItemInfo[0][k]}";
        ResultPanel.SetActive(true);
        Shop.PlaySound(SE._21_trumpet1);
        IsDrawing = false;
    }

    /// <summary>The result panel's button: back to the shop.</summary>
    public void CloseResult() => ResultPanel.SetActive(false);

    /// <summary>A tap on the machine while it draws: straight to the capsule bursting open.</summary>
    public void Skip()
    {
        if (GachaAnimation.IsActiveAndEnabled && GachaAnimation.IsInState(DrawingState) && GachaAnimation.NormalizedTime < OpenAt)
            GachaAnimation.Play(DrawingState, OpenAt);
    }
}
