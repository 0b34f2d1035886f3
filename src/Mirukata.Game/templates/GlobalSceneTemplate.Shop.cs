/*
 * Builds the shop as a tree of nodes under a given layer and wires it to a Shop component on the
 * tree's root. ShopPanel makes the frame and calls Balance, ItemRow for each item, and
 * GachaButton, then hands the texts, input fields and buttons they make to Shop, which works on
 * them from then on. Presses go to Shop, Gacha or Global, so no game rules are kept here. The two
 * FromLeft helpers do the placing inside rows, and the Z-coin store uses them too.
 */
using System.Globalization;
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Scenes;
using Util.UI.Buttons;

namespace Mirukata.Game.Templates;

public static partial class GlobalSceneTemplate
{
    public const string ShopLabel = "ショップ";
    public const string BalanceLabel = "所持Zコイン";
    public const string HeldLabel = "所持";
    public const string TotalLabel = "合計";
    public const string BuyLabel = "購入する";
    public const string GachaLabel = "ガチャを回す";

    // The shop: the balance with the way to buy more coins, a row per item, the total with its hint, the gacha
    // and buy buttons, and the back button under the panel.
    private static GameObject ShopPanel(HomeParts parts, Node layer, Global global, Gacha gacha)
    {
        // The root starts hidden and is what the method returns, so showing or hiding that one
        // object takes the dim backdrop, the panel and the Shop component with it.
        var root = Node.Create("ShopFrame", layer).Stretch().Image(Theme.HomeDim, null, touchable: true).Hidden();
        var shop = root.GameObject.AddComponent<Shop>();
        var panel = Node.Create("Panel", root).Anchor(0.5f, 0.5f).Size(Theme.ShopPanelSize.X, Theme.ShopPanelSize.Y)
            .Image(Color.White, parts.Shop.GetSprite(ArtNames.ShopPanel), true, out var frame);
        frame.Type = ImageType.Sliced;
        // The single-number Vector4 constructor sets all four sides to the same border, so the
        // corners keep their size while the middle of the picture stretches to the panel.
        frame.SliceBorder = new Vector4(ArtNames.PanelSliceBorder);
        Node.Create("Title", panel).Anchor(0.5f, 1).Size(Theme.ShopTitleSize.X, Theme.ShopTitleSize.Y).At(0, Theme.ShopTitleY)
            .Pivot(0.5f, 0.5f).Image(Color.White, parts.Shop.GetSprite(ArtNames.ShopTitle));

        Balance(parts, panel, global, shop);
        var held = new List<Text>();
        var prices = new List<Text>();
        var fields = new List<InputField>();
        var steppers = new List<(CustomButton, CustomButton)>();
        // The four lists are filled in step, so index k means the same item in each of them and in
        // ItemNames and parts.Items. Adding to one list without the others would pair an item with
        // another's price or field.
        for (int k = 0; k < ItemNames.Count; k++)
        {
            var row = ItemRow(parts, panel, shop, k, out var heldText, out var price, out var field);
            held.Add(heldText);
            prices.Add(price);
            fields.Add(field);
            steppers.Add(row);
        }
        shop.ItemText = held;
        shop.Text_ItemPrice = prices;
        shop.InputList = fields;
        shop.Steppers = steppers;

        // "合計", the coin and the sum, read left to right in the middle of the panel.
        var totalRow = Node.Create("Total", panel).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).Size(Theme.ShopTotalBox.X, Theme.ShopTotalBox.Y).At(0, Theme.ShopTotalY);
        // FromLeft takes centres: the label at 90 with width 180 covers 0 to 180, the coin is
        // centred at 220, and the sum starts at 270, so a longer sum grows to the right without
        // moving the other two.
        FromLeft(Node.Create("Label", totalRow), 90, 0, 180, Theme.ShopTotalBox.Y).Text(TotalLabel, Theme.LabelSize, Theme.TextLight, TextAnchor.MiddleLeft);
        FromLeft(Node.Create("Coin", totalRow), 220, 0, Theme.ShopIconSize, Theme.ShopIconSize).Image(Color.White, parts.Shop.GetSprite(ArtNames.ZCoin));
        Node.Create("Value", totalRow).Stretch(270).Text("0", Theme.ValueSize, Theme.TextAccent, TextAnchor.MiddleLeft, out var total);
        shop.Text_TotalPrice = total;
        Node.Create("Hint", panel).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).Size(Theme.ShopHintBox.X, Theme.ShopHintBox.Y).At(0, Theme.ShopHintY)
            .Text("", Theme.SmallSize, Theme.ShopHint, TextAnchor.MiddleCenter, out var hint);
        shop.QuantityHint = hint;

        shop.GachaBtn = GachaButton(parts, panel, gacha);
        shop.ConfirmBtn = parts.GreyWhenDisabled(parts.PlateButton("BuyButton", panel, true, BuyLabel, Theme.ShopButtonSize, Theme.HomeButtonTextSize, shop.Buy));
        // With the pivot set to the middle, the offset places the button's centre. The gacha
        // button uses the same height and the negated X, which makes the two a mirrored pair about
        // the panel's centre line.
        Place(shop.ConfirmBtn.Transform, new Vector2(0.5f, 1), new Vector2(Theme.ShopButtonX, Theme.ShopButtonsY));
        shop.ConfirmBtn.Transform.Pivot = new Vector2(0.5f, 0.5f);

        var back = HomeParts.PictureButton("BackButton", panel, parts.Areas.GetSprite(ArtNames.BackButton), Theme.BackButtonSize, global.CloseShop);
        // The anchor is the panel's bottom edge and the pivot the button's middle, so going down
        // half the button's height puts its top edge on the panel's bottom edge.
        Place(back.Transform, new Vector2(0.5f, 0), new Vector2(0, -Theme.BackButtonSize.Y / 2));
        back.Transform.Pivot = new Vector2(0.5f, 0.5f);
        back.IsSetEscape = true;
        return root.GameObject;
    }

    /// <summary>
    /// The plate and the plus button are centred as a pair. With a plate 400 wide and a plus of 60,
    /// the plate is centred at -40 and covers -240 to 160, the button is centred at 210 and covers
    /// 180 to 240. The gap stays 20 for any sizes, as long as the two offsets are changed together.
    /// </summary>
    private static void Balance(HomeParts parts, Node panel, Global global, Shop shop)
    {
        var plate = Node.Create("Balance", panel).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).Size(Theme.ShopBalancePlate.X, Theme.ShopBalancePlate.Y)
            .At(-Theme.HomePlusSize / 2 - 10, Theme.ShopBalanceY).Image(Theme.Panel);
        Node.Create("Coin", plate).Anchor(0, 0.5f).Size(Theme.HomeIconSize, Theme.HomeIconSize).At(10, 0).Image(Color.White, parts.Shop.GetSprite(ArtNames.ZCoin));
        Node.Create("Label", plate).Stretch(Theme.HomeIconSize + 24).Text(BalanceLabel, Theme.SmallSize, Theme.TextLight, TextAnchor.MiddleLeft);
        Node.Create("Value", plate).Stretch(0, 24).Text("0", Theme.ValueSize - 8, Theme.TextAccent, TextAnchor.MiddleRight, out var balance);
        shop.Text_CoinByGame = balance;
        var more = HomeParts.PictureButton("BuyZcoinButton", panel, parts.Shop.GetSprite(ArtNames.ShopPlus),
            new Vector2(Theme.HomePlusSize, Theme.HomePlusSize), global.OpenZcoinStore);
        Place(more.Transform, new Vector2(0.5f, 1), new Vector2(Theme.ShopBalancePlate.X / 2 + 10, Theme.ShopBalanceY));
        more.Transform.Pivot = new Vector2(0.5f, 0.5f);
    }

    // One item: its picture in the plate's round frame, its name and price, how many are held, and the quantity
    // to buy between its minus and plus buttons.
    private static (CustomButton Minus, CustomButton Plus) ItemRow(HomeParts parts, Node panel, Shop shop, int item,
        out Text held, out Text price, out InputField field)
    {
        // The row's centre, measured from the panel's top edge with down as negative. With a top
        // of -200, rows 100 high and a spacing of 10, the centres are -250, -360 and -470.
        float y = Theme.ShopRowsTop - Theme.ShopRowSize.Y / 2 - item * (Theme.ShopRowSize.Y + Theme.ShopRowSpacing);
        var row = Node.Create($"Item{item}", panel).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).Size(Theme.ShopRowSize.X, Theme.ShopRowSize.Y).At(0, y)
            .Image(Color.White, parts.Shop.GetSprite(ArtNames.ShopItemRow));
        FromLeft(Node.Create("Picture", row), Theme.ShopRowFrameX, 0, Theme.ShopRowPicture, Theme.ShopRowPicture)
            .Image(Color.White, parts.Items[item], false, out var picture);
        picture.PreserveAspect = true;
        // Half the box's width is added because FromLeft wants a centre; the name's left edge then
        // lies at ShopNameX. The coin and price below are worked out from the same X: with an icon
        // size of 48 the coin covers 4 to 44 past it and the price starts at 52.
        FromLeft(Node.Create("Name", row), Theme.ShopNameX + Theme.ShopNameBox.X / 2, 28, Theme.ShopNameBox.X, Theme.ShopNameBox.Y)
            .Text(ItemNames.Of(item), Theme.ShopNameSize, Theme.ShopInk, TextAnchor.MiddleLeft);
        FromLeft(Node.Create("Coin", row), Theme.ShopNameX + Theme.ShopIconSize / 2, -32, Theme.ShopIconSize - 8, Theme.ShopIconSize - 8)
            .Image(Color.White, parts.Shop.GetSprite(ArtNames.ZCoin));
        FromLeft(Node.Create("Price", row), Theme.ShopNameX + Theme.ShopIconSize + 4 + 80, -32, 160, 56)
            .Text("", Theme.LabelSize, Theme.ShopInk, TextAnchor.MiddleLeft, out price);
        FromLeft(Node.Create("HeldLabel", row), Theme.ShopHeldX, 28, Theme.ShopHeldBox.X, 44)
            .Text(HeldLabel, Theme.SmallSize - 2, Theme.ShopInkSoft, TextAnchor.MiddleCenter);
        FromLeft(Node.Create("Held", row), Theme.ShopHeldX, -22, Theme.ShopHeldBox.X, 60)
            .Text("0", Theme.LabelSize, Theme.ShopInk, TextAnchor.MiddleCenter, out held);

        var box = FromLeft(Node.Create("Quantity", row), Theme.ShopFieldX, 0, Theme.ShopFieldSize.X, Theme.ShopFieldSize.Y)
            .Image(Color.White, parts.Shop.GetSprite(ArtNames.ShopQuantityField), true, out var face);
        face.Type = ImageType.Sliced;
        face.SliceBorder = new Vector4(ArtNames.FieldSliceBorder);
        Node.Create("Text", box).Stretch(8, 8).Text("0", Theme.ShopFieldTextSize, Theme.ShopInk, TextAnchor.MiddleCenter, out var typed);
        field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = typed;
        // Any text is taken in, so that what the player typed or pasted can be set right with a word of why.
        field.ContentType = ContentType.Standard;
        // A lambda can't capture an out parameter, so the field is copied to a local. Each row has
        // its own local, which ties its minus and plus buttons to its own quantity.
        var quantity = field;

        var size = new Vector2(Theme.ShopStepperSize, Theme.ShopStepperSize);
        var minus = HomeParts.PictureButton("Minus", row, parts.Shop.GetSprite(ArtNames.ShopMinus), size, () => shop.Minus(quantity));
        // ShopStepperGap runs from the field's centre to the button's centre, not between their
        // edges, so it has to exceed half the field plus half a button to keep them apart.
        FromLeft(minus.Transform, Theme.ShopFieldX - Theme.ShopStepperGap, 0, size.X, size.Y);
        var plus = HomeParts.PictureButton("Plus", row, parts.Shop.GetSprite(ArtNames.ShopPlus), size, () => shop.Plus(quantity));
        FromLeft(plus.Transform, Theme.ShopFieldX + Theme.ShopStepperGap, 0, size.X, size.Y);
        return (minus, plus);
    }

    // The gacha's button: its name over the price of a draw.
    private static CustomButton GachaButton(HomeParts parts, Node panel, Gacha gacha)
    {
        var button = parts.GreyWhenDisabled(parts.PlateButton("GachaButton", panel, false, GachaLabel, Theme.ShopButtonSize, Theme.SmallSize + 6, gacha.Draw));
        Place(button.Transform, new Vector2(0.5f, 1), new Vector2(-Theme.ShopButtonX, Theme.ShopButtonsY));
        button.Transform.Pivot = new Vector2(0.5f, 0.5f);
        // This relies on PlateButton naming its caption child "Label". The exclamation mark only
        // quiets the compiler and checks nothing at run time, so a rename there must be matched
        // here.
        var label = button.Transform.Find("Label")!;
        // The caption gets the upper part and the cost the lower. On a button 100 high the
        // caption's box runs from 42 to 88 above the bottom edge and the cost's from 14 to 45.
        label.StretchToParent(12, 12, Theme.ShopButtonSize.Y * 0.42f, 12);
        var cost = Node.Create("Cost", button.Transform).Stretch(12, 12, 14, Theme.ShopButtonSize.Y * 0.55f);
        Node.Create("Coin", cost).Anchor(0.5f, 0.5f).Size(Theme.ShopIconSize - 14, Theme.ShopIconSize - 14).At(-50, 0)
            .Image(Color.White, parts.Shop.GetSprite(ArtNames.ZCoin));
        // The cost is written once, at build time, and its text isn't handed to Shop as the item
        // prices are. The invariant culture keeps the number's form the same whatever the device's
        // language.
        Node.Create("Price", cost).Anchor(0.5f, 0.5f).Size(110, 50).At(34, 0)
            .Text(Gacha.Cost.ToString(CultureInfo.InvariantCulture), Theme.SmallSize + 4, Theme.TextLight, TextAnchor.MiddleLeft);
        return button;
    }

    /// <summary>Centres <paramref name="node"/> at <paramref name="x"/> from its parent's left edge and <paramref name="y"/> from its middle.</summary>
    private static Node FromLeft(Node node, float x, float y, float width, float height)
    {
        FromLeft(node.Transform, x, y, width, height);
        return node;
    }

    /// <summary>
    /// Both anchors are the same point, so SizeDelta is the node's actual size; with anchors apart
    /// it would be added to the stretched size instead. Earlier anchors, pivot, size and position
    /// are all overwritten, so call this after any other placing.
    /// </summary>
    private static void FromLeft(RectTransform t, float x, float y, float width, float height)
    {
        t.AnchorMin = t.AnchorMax = new Vector2(0, 0.5f);
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.SizeDelta = new Vector2(width, height);
        t.AnchoredPosition = new Vector2(x, y);
    }
}
