namespace Mirukata.Game.Art;

public static partial class ArtNames
{
    // These three are made on demand: their panel or scene loads the atlas and unloads it when it closes.

    /// <summary>The login bonus board, its five slots, the marking frame, the stamp and the gift panel.</summary>
    public const string LoginBonusAtlas = "LoginBonus";
    /// <summary>The shop panel's pieces, the Z coin, the plain buttons, the gacha machine and the store window's packs.</summary>
    public const string ShopAtlas = "Shop";
    /// <summary>The ranking page titles and the side emblems of the entries.</summary>
    public const string RankingAtlas = "Ranking";

    /// <summary>The board (960 × 640): a night panel under the "ログインボーナス" ribbon, with a sunken row for the five slots.</summary>
    public const string LoginBonusBoard = "loginbonus_board";
    public const string LoginBonusTitleText = "ログインボーナス";

    /// <summary>
    /// Where the five slots stand on the board, as their centres in reference units from the board's top-left
    /// corner (y down, as the board is painted).
    /// </summary>
    public static System.Numerics.Vector2 LoginBonusSlotCentre(int slot) => new(124 + slot * 178, 400);

    /// <summary>Slot d (0–4) of the board, 168 × 220: a paper card headed "1日目" … "5日目" (the fifth gold), an empty middle for the gift.</summary>
    public static string LoginBonusSlot(int slot) => $"loginbonus_slot{slot + 1}";

    /// <summary>The words at the head of slot d.</summary>
    public static string LoginBonusDayText(int slot) => $"{slot + 1}日目";

    /// <summary>The frame that marks today's slot (nextLoginBonusFrame), 196 × 248, gold and glowing.</summary>
    public const string LoginBonusFrame = "loginbonus_frame";

    /// <summary>The stamp of a day already collected (the slot's "already" image), 150 × 150: a red seal reading "済".</summary>
    public const string LoginBonusStamp = "loginbonus_stamp";

    /// <summary>The panel announcing today's gift (getLoginBonusPanel), 760 × 520, with a burst of light behind its slot.</summary>
    public const string LoginBonusGiftPanel = "loginbonus_gift_panel";

    /// <summary>
    /// The login bonus slots, the gift messages of the home map and the gacha show the weapons' own pictures,
    /// "Face/Item3" and the others of <see cref="ItemsByStockIndex"/>, at their painted 128 × 128.
    /// </summary>
    public static string GiftItemSprite(int stockIndex) => $"{FaceAtlas}/{ItemsByStockIndex[stockIndex]}";

    /// <summary>The Z coin, 128 × 128: a gold coin with a Z.</summary>
    public const string ZCoin = "zcoin";

    /// <summary>The shop panel: a nine-slice night panel (borders <see cref="PanelSliceBorder"/>) and the "ショップ" title ribbon (620 × 150).</summary>
    public const string ShopPanel = "shop_panel";
    public const string ShopTitle = "shop_title";
    public const string ShopTitleText = "ショップ";

    /// <summary>A row of the shop for one item (900 × 170, drawn at that size): a paper plate with a round frame for the item on its left.</summary>
    public const string ShopItemRow = "shop_item_row";

    /// <summary>The quantity field's frame, nine-slice with <see cref="FieldSliceBorder"/> borders (120 × 90).</summary>
    public const string ShopQuantityField = "shop_quantity";
    public const float FieldSliceBorder = 28;

    /// <summary>The round plus and minus buttons beside the quantity (100 × 100).</summary>
    public const string ShopPlus = "shop_plus";
    public const string ShopMinus = "shop_minus";

    /// <summary>
    /// Plain glossy button plates without words, nine-slice with <see cref="ButtonSliceBorder"/> borders
    /// (300 × 130): gold for the main action (buy, draw, confirm), blue for the others, grey when it cannot be pressed.
    /// </summary>
    public const string ButtonGold = "button_gold";
    public const string ButtonBlue = "button_blue";
    public const string ButtonGrey = "button_grey";
    public const float ButtonSliceBorder = 56;

    /// <summary>
    /// The gacha machine (540 × 760) without its handle, and the handle (180 × 180), turned by the drawing
    /// animation about its middle, which sits on the machine at <see cref="GachaHandleCentre"/> (from the
    /// machine's top-left corner, y down).
    /// </summary>
    public const string GachaMachine = "gacha_machine";
    public const string GachaHandle = "gacha_handle";
    public static readonly System.Numerics.Vector2 GachaHandleCentre = new(270, 535);

    /// <summary>The capsule that drops out (150 × 150), and its two halves for the opening (150 × 84 each).</summary>
    public const string GachaCapsule = "gacha_capsule";
    public const string GachaCapsuleTop = "gacha_capsule_top";
    public const string GachaCapsuleBottom = "gacha_capsule_bottom";

    /// <summary>The burst of light behind a drawn item (420 × 420), meant to turn slowly.</summary>
    public const string GachaBurst = "gacha_burst";

    /// <summary>
    /// The store window's picture of a Z-coin pack (300 × 240), by pack 0–5 (the 120, 730, 1960, 3540, 5980 and
    /// 9000 packs): from a little pile of coins to an overflowing chest.
    /// </summary>
    public static string StorePack(int pack) => $"store_pack{pack + 1}";
    public const int StorePacks = 6;

    /// <summary>The ranking page titles (BelongsTitleSprites), by page: all, humans, zombies (760 × 150).</summary>
    public static IReadOnlyList<string> RankingTitles { get; } = ["ranking_title_all", "ranking_title_human", "ranking_title_zombie"];
    public static IReadOnlyList<string> RankingTitleTexts { get; } = ["総合ランキング", "人間ランキング", "ゾンビランキング"];

    /// <summary>The side emblems of the ranking entries (Record.icon), by page: a crown, a human's heart, a zombie's hand (120 × 120).</summary>
    public static IReadOnlyList<string> RankingEmblems { get; } = ["ranking_emblem_all", "ranking_emblem_human", "ranking_emblem_zombie"];

    /// <summary>The plate of one ranking entry (RecordObj), 900 × 130, drawn at that size: the emblem sits in its left circle.</summary>
    public const string RankingRecord = "ranking_record";
}
