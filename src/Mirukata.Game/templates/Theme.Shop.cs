using System.Numerics;
using Mirukata.Engine;

namespace Mirukata.Game.Templates;

public static partial class Theme
{
    // The shop panel of the home map: the balance over five item rows (each a paper plate with the item, its price,
    // the count held and the quantity to buy), the total, and the gacha and buy buttons; the back button under it.
    public static readonly Vector2 ShopPanelSize = new(980f, 1440f);
    public static readonly Vector2 ShopTitleSize = new(620f, 150f);
    public const float ShopTitleY = -88f;
    public static readonly Vector2 ShopBalancePlate = new(620f, 86f);
    public const float ShopBalanceY = -222f;
    public static readonly Vector2 ShopRowSize = new(900f, 170f);
    public const float ShopRowSpacing = 6f;
    public const float ShopRowsTop = -278f;
    public const float ShopRowPicture = 118f;
    /// <summary>The centre of a row's round frame from the row's left edge, where the item's picture sits.</summary>
    public const float ShopRowFrameX = 96f;
    public static readonly Vector2 ShopNameBox = new(230f, 64f);
    public const float ShopNameX = 176f;
    public static readonly Vector2 ShopHeldBox = new(150f, 110f);
    public const float ShopHeldX = 480f;
    public const float ShopStepperSize = 84f;
    public static readonly Vector2 ShopFieldSize = new(120f, 90f);
    public const float ShopFieldX = 720f;
    public const float ShopStepperGap = 102f;
    public const int ShopNameSize = 42;
    public const int ShopFieldTextSize = 44;
    public static readonly Vector2 ShopTotalBox = new(760f, 76f);
    public const float ShopTotalY = -1198f;
    public static readonly Vector2 ShopHintBox = new(900f, 46f);
    public const float ShopHintY = -1258f;
    public static readonly Vector2 ShopButtonSize = new(330f, 130f);
    public const float ShopButtonsY = -1348f;
    public const float ShopButtonX = 255f;
    public const float ShopIconSize = 56f;

    /// <summary>Ink on the shop's paper plates and quantity fields.</summary>
    public static readonly Color ShopInk = Color.FromBytes(44, 34, 64);
    public static readonly Color ShopInkSoft = Color.FromBytes(110, 96, 128);
    /// <summary>The hint under the total that says what was set right in a typed quantity.</summary>
    public static readonly Color ShopHint = Color.FromBytes(255, 150, 120);

    // The Z-coin packs: six rows, each the pack's picture, the coins it gives and its price on a gold button.
    public static readonly Vector2 ZcoinStoreSize = new(940f, 1330f);
    public const float ZcoinStoreTitleY = -80f;
    public const float ZcoinRowsTop = -170f;
    public static readonly Vector2 ZcoinPackPicture = new(200f, 160f);
    /// <summary>The coins a pack gives ("Zコイン 120,000枚"): one row between its picture and its price.</summary>
    public static readonly Vector2 ZcoinPackNameBox = new(400f, 80f);
    public static readonly Vector2 ZcoinPriceButton = new(250f, 110f);
    public const int ZcoinPackNameSize = 40;

    // The gacha: the machine over a dimmed screen while it draws, then the result panel with the item in a burst.
    public static readonly Vector2 GachaMachineSize = new(540f, 760f);
    public static readonly Vector2 GachaHandleSize = new(180f, 180f);
    public const float GachaCapsuleSize = 150f;
    public static readonly Vector2 GachaCapsuleHalf = new(150f, 84f);
    /// <summary>
    /// The machine's chute, and where the capsule rests after it drops out of it, from the machine's centre. The
    /// machine's layer is its own: its centre stands at the screen's, a little above it.
    /// </summary>
    public static readonly Vector2 GachaCapsuleChute = new(0f, -290f);
    public static readonly Vector2 GachaCapsuleRest = new(0f, -480f);
    public const float GachaMachineY = 120f;
    public static readonly Vector2 GachaResultSize = new(820f, 900f);
    public const float GachaBurstSize = 640f;
    public const float GachaItemSize = 300f;
    /// <summary>"… を手に入れた！" on the result panel: one row.</summary>
    public static readonly Vector2 GachaResultTextBox = new(740f, 90f);
    public static Color GachaFlash => Color.White;
    /// <summary>Darker than the panels' dim: while it draws, the machine is all there is to look at.</summary>
    public static readonly Color GachaDim = Color.FromBytes(8, 6, 20, 220);
}
