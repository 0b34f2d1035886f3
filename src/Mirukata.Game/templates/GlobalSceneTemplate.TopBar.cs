/*
 * Builds the bar along the top of the home scene on a canvas of its own, whose order puts it above
 * the maps and the footer. TopBar lays out the parts and calls Hearts for the gauge and Coins for
 * the coin plate. The heart gauge, its numbers and the timer are handed to Holder_global, while
 * the "full" sign, the player's name and the coin count go to Global. The texts start empty, to be
 * filled through those references.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Scenes;

namespace Mirukata.Game.Templates;

public static partial class GlobalSceneTemplate
{
    public const string NextHeartLabel = "次のハート";

    // The hearts with their timer or the "full" sign on the left, the name and the coins on the right; it stays up
    // over an area's map too, so the player always sees the hearts a stage may cost.
    private static void TopBar(HomeParts parts, Global global, Holder_global holder)
    {
        var layer = Layer("CanvasTop", TopBarOrder);
        // The anchors span the parent's whole top edge, so a width of 0 means no more and no less
        // than the full width. The edge line below does the same along the bar's bottom.
        var bar = Node.Create("Bar", layer).Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1)
            .Size(0, Theme.HomeBarHeight).Image(Theme.HomeBar);
        Node.Create("Edge", bar).Anchors(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(0, 4).Image(Theme.HomeBarEdge);

        holder.StaminaSlider = Hearts(parts, bar);
        // This box starts 14 past the hearts and is 70 wide, so it ends at 84, where the maximum
        // begins. Right and left alignment make the two texts meet there, however many digits each
        // has.
        Node.Create("CurrentStamina", bar).Anchor(0, 1).Size(70, Theme.HeartSize).At(Theme.Margin + Theme.HeartRowWidth + 14, -28)
            .Text("", Theme.HomeButtonTextSize, Theme.TextAccent, TextAnchor.MiddleRight, out var current);
        Node.Create("MaxStamina", bar).Anchor(0, 1).Size(70, Theme.HeartSize).At(Theme.Margin + Theme.HeartRowWidth + 84, -28)
            .Text("", Theme.SmallSize, Theme.TextLight, TextAnchor.MiddleLeft, out var max);
        holder.CurrentStamina = current;
        holder.MaxStamina = max;

        var heartAd = HomeParts.PictureButton("AdButton", bar, parts.Shop.GetSprite(ArtNames.ShopPlus), new Vector2(Theme.HomePlusSize, Theme.HomePlusSize), global.ActiveAd);
        // Anchors and pivot all go to the top left, so the position below is that of the button's
        // own corner. At 160 it clears the maximum, which ends at 154.
        heartAd.Transform.AnchorMin = heartAd.Transform.AnchorMax = heartAd.Transform.Pivot = new Vector2(0, 1);
        heartAd.Transform.AnchoredPosition = new Vector2(Theme.Margin + Theme.HeartRowWidth + 160, -28);

        // The caption is the timer's child, so it goes with the timer when the hearts are full.
        var timer = Node.Create("Timer", bar).Anchor(0, 1).Size(160, Theme.HeartsFullSignSize.Y).At(Theme.Margin + 170, -28 - Theme.HeartSize - 16)
            .Text("", Theme.HomeButtonTextSize, Theme.TextAccent, TextAnchor.MiddleLeft, out var timerText);
        // The caption is 170 wide and sits 170 left of the timer, so it starts at the margin and
        // ends where the time begins.
        Node.Create("Caption", timer).Anchor(0, 0.5f).Size(170, Theme.HeartsFullSignSize.Y).At(-170, 0).Text(NextHeartLabel, Theme.SmallSize, Theme.TextLight, TextAnchor.MiddleLeft);
        holder.Timer = timerText;
        // The sign takes the same strip as the timer and its caption, so only one of the two
        // should be shown at a time. It starts hidden.
        global.fullImage = Node.Create("FullImage", bar).Anchor(0, 1).Size(Theme.HeartsFullSignSize.X, Theme.HeartsFullSignSize.Y)
            .At(Theme.Margin, -28 - Theme.HeartSize - 16).Image(Color.White, parts.Home.GetSprite(ArtNames.HeartsFullSign)).Hidden().GameObject;

        Node.Create("PlayerName", bar).Anchor(1, 1).Size(400, 70).At(-Theme.Margin, -30)
            .Text("", Theme.LabelSize, Theme.TextLight, TextAnchor.MiddleRight, out var name);
        global.PlayerName = name;
        Coins(parts, bar, global);
    }

    // The hearts are a gauge: full hearts over empty ones, the full ones cut off at the share of hearts left.
    private static Slider Hearts(HomeParts parts, Node bar)
    {
        var gauge = Node.Create("StaminaSlider", bar).Anchor(0, 1).Size(Theme.HeartRowWidth, Theme.HeartSize).At(Theme.Margin, -28);
        Row(gauge, "Empty", parts.Home.GetSprite(ArtNames.HeartEmpty));
        var fill = Node.Create("Fill", gauge).Stretch().With<RectMask2D>();
        var full = Row(fill, "Full", parts.Home.GetSprite(ArtNames.HeartFull));
        // The full row gets a fixed width in place of its stretch, so the mask cuts it rather than
        // squeezing it. If the row is 500 wide and the slider stands at 0.6, the fill is 300 wide
        // and shows the first three fifths of the hearts.
        full.Anchor(0, 0.5f).Size(Theme.HeartRowWidth, Theme.HeartSize);
        var slider = gauge.GameObject.AddComponent<Slider>();
        // The slider only displays a value; the player must not be able to drag it.
        slider.Interactable = false;
        slider.FillRect = fill.Transform;
        return slider;
    }

    /// <summary>
    /// Both the empty and the full hearts are laid out here, with the same size, spacing and left
    /// alignment, which is what makes each full heart cover its empty one.
    /// </summary>
    private static Node Row(Node parent, string name, Engine.Resources.Sprite? heart)
    {
        var row = Node.Create(name, parent).Stretch().With<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = Theme.HeartSpacing;
            g.ChildAlignment = TextAnchor.MiddleLeft;
        });
        for (int i = 0; i < Theme.HeartCount; i++) Node.Create($"Heart{i + 1}", row).Size(Theme.HeartSize, Theme.HeartSize).Image(Color.White, heart);
        return row;
    }

    private static void Coins(HomeParts parts, Node bar, Global global)
    {
        var plate = Node.Create("Coins", bar).Anchor(1, 1).Size(Theme.HomeCoinPlate.X, Theme.HomeCoinPlate.Y).At(-Theme.Margin, -118)
            .Image(Theme.Panel);
        Node.Create("Coin", plate).Anchor(0, 0.5f).Size(Theme.HomeIconSize, Theme.HomeIconSize).At(8, 0).Image(Color.White, parts.Shop.GetSprite(ArtNames.ZCoin));
        // The box starts 12 past the icon's width and ends 20 before the plate's right edge: on a
        // plate 300 wide with an icon of 60 it covers 72 to 280.
        Node.Create("Count", plate).Anchor(0, 0.5f).Size(Theme.HomeCoinPlate.X - Theme.HomeIconSize - 32, Theme.HomeCoinPlate.Y)
            .At(Theme.HomeIconSize + 12, 0).Text("", Theme.LabelSize, Theme.TextAccent, TextAnchor.MiddleRight, out var count);
        global.ZcoinText = count;
    }
}
