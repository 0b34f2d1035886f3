using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Scenes;
using Util.Stores.Purchasing;

namespace Mirukata.Game.Templates;

public static partial class GlobalSceneTemplate
{
    public const string ZcoinStoreTitle = "Zコインを買う";

    // The Z-coin packs from the store: a row for each, the pack's picture and coins, its price on the button that
    // buys it. The button keeps the pressed-button lock until the store has answered (the grant or the failure
    // clears it), so nothing else starts meanwhile.
    private static GameObject ZcoinStore(HomeParts parts, Node layer, Global global)
    {
        var root = Node.Create("ZcoinFrame", layer).Stretch().Image(Theme.HomeDim, null, touchable: true).Hidden();
        var panel = Node.Create("Panel", root).Anchor(0.5f, 0.5f).Size(Theme.ZcoinStoreSize.X, Theme.ZcoinStoreSize.Y)
            .Image(Color.White, parts.Shop.GetSprite(ArtNames.ShopPanel), true, out var frame);
        frame.Type = ImageType.Sliced;
        frame.SliceBorder = new Vector4(ArtNames.PanelSliceBorder);
        Node.Create("Title", panel).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).Size(Theme.ZcoinStoreSize.X - 120, 110).At(0, Theme.ZcoinStoreTitleY)
            .Text(ZcoinStoreTitle, Theme.TitleSize, Theme.TextAccent);

        for (int i = 0; i < ZcoinPack.All.Count; i++)
        {
            var pack = ZcoinPack.All[i];
            float y = Theme.ZcoinRowsTop - Theme.ShopRowSize.Y / 2 - i * (Theme.ShopRowSize.Y + Theme.ShopRowSpacing);
            var row = Node.Create($"Pack{i}", panel).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).Size(Theme.ShopRowSize.X, Theme.ShopRowSize.Y).At(0, y)
                .Image(Color.White, parts.Shop.GetSprite(ArtNames.ShopItemRow));
            FromLeft(Node.Create("Picture", row), Theme.ShopRowFrameX + 14, 0, Theme.ZcoinPackPicture.X, Theme.ZcoinPackPicture.Y)
                .Image(Color.White, parts.Shop.GetSprite(ArtNames.StorePack(i)), false, out var picture);
            picture.PreserveAspect = true;
            FromLeft(Node.Create("Coins", row), Theme.ShopNameX + 36 + Theme.ZcoinPackNameBox.X / 2, 0, Theme.ZcoinPackNameBox.X, Theme.ZcoinPackNameBox.Y)
                .Text(pack.Title, Theme.ZcoinPackNameSize, Theme.ShopInk, TextAnchor.MiddleLeft);
            int index = i;
            var buy = parts.PlateButton("Buy", row, true, pack.PriceText, Theme.ZcoinPriceButton, Theme.LabelSize + 4, () => global.PurchaseZcoin(index));
            FromLeft(buy.Transform, Theme.ShopRowSize.X - 30 - Theme.ZcoinPriceButton.X / 2, 0, Theme.ZcoinPriceButton.X, Theme.ZcoinPriceButton.Y);
            // The store's answer clears the lock, not the end of the press.
            buy.AfterPressOff = false;
        }

        var back = HomeParts.PictureButton("BackButton", panel, parts.Areas.GetSprite(ArtNames.BackButton), Theme.BackButtonSize, global.CloseZcoinStore);
        Place(back.Transform, new Vector2(0.5f, 0), new Vector2(0, -Theme.BackButtonSize.Y / 2));
        back.Transform.Pivot = new Vector2(0.5f, 0.5f);
        back.IsSetEscape = true;
        return root.GameObject;
    }
}
