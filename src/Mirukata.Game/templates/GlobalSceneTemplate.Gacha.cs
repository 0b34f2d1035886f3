/*
 * Builds the gacha's layer with two full-screen children, the machine and the result panel, both
 * hidden at first. GachaLayer adds the Gacha component, then Machine and Result make their nodes,
 * wire the buttons to its methods and fill its fields. The movement comes from GachaAnimations,
 * which poses the nodes handed to it, so their parents, pivots and starting visibility must fit
 * what it does there.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Scenes;

namespace Mirukata.Game.Templates;

public static partial class GlobalSceneTemplate
{
    public const string GachaOkLabel = "OK";

    // The gacha's own layer over the shop: the machine drawing over a dimmed screen (a tap skips to the capsule
    // bursting open), then the result panel. The layer stays; its two screens are shown in turn.
    private static Gacha GachaLayer(HomeParts parts)
    {
        var layer = Layer("GachaLayer", GachaOrder);
        // Added before the two screens are built, since both bind their buttons to it and store
        // their parts in it.
        var gacha = layer.GameObject.AddComponent<Gacha>();
        gacha.Items = parts.Items;
        Machine(parts, layer, gacha);
        Result(parts, layer, gacha);
        return gacha;
    }

    private static void Machine(HomeParts parts, Node layer, Gacha gacha)
    {
        // The dim is also the face of the skip button, so a tap anywhere on the screen skips, and
        // so does the back key. Its transition is off so that a press does not tint the whole
        // screen.
        var screen = Node.Create("Machine", layer).Stretch().Image(Theme.GachaDim, null, true, out var dim).Hidden();
        var skip = HomeParts.Bind(screen, dim, gacha.Skip);
        skip.IsSetEscape = true;
        skip.Transition = Transition.None;

        // A point without size that the machine, capsule and burst hang from. The clip's
        // positions, such as the chute and the capsule's rest, count from here, so moving this
        // node moves the whole scene together.
        var centre = Node.Create("Centre", screen).Anchor(0.5f, 0.5f).Size(0, 0).At(0, Theme.GachaMachineY);
        // Made first so that it lies behind the machine and the capsule.
        var burst = Node.Create("Burst", centre).Anchor(0.5f, 0.5f).Size(Theme.GachaBurstSize, Theme.GachaBurstSize)
            .Image(Color.White, parts.Shop.GetSprite(ArtNames.GachaBurst), false, out var burstImage).Hidden();
        var body = Node.Create("Body", centre).Anchor(0.5f, 0.5f).Size(Theme.GachaMachineSize.X, Theme.GachaMachineSize.Y)
            .Image(Color.White, parts.Shop.GetSprite(ArtNames.GachaMachine));
        // The handle's centre stands where the machine's picture has its socket (given from its top-left corner, y down).
        var socket = ArtNames.GachaHandleCentre - Theme.GachaMachineSize / 2;
        // A child of the body, so it drops, shakes and squashes with it while the clip only turns
        // it. In a picture of 500 by 700 a socket at (300, 400) gives (50, 50) from the middle; y
        // is negated because it points up here, so the handle stands at (50, -50).
        var handle = Node.Create("Handle", body).Anchor(0.5f, 0.5f).Size(Theme.GachaHandleSize.X, Theme.GachaHandleSize.Y)
            .At(socket.X, -socket.Y).Image(Color.White, parts.Shop.GetSprite(ArtNames.GachaHandle));
        var capsule = Node.Create("Capsule", centre).Anchor(0.5f, 0.5f).Size(Theme.GachaCapsuleSize, Theme.GachaCapsuleSize)
            .Image(Color.White, parts.Shop.GetSprite(ArtNames.GachaCapsule)).Hidden();
        // The upper half turns about its lower edge and the lower half about its upper edge, so
        // both can be put at the same point and meet there as a whole capsule. Both halves and the
        // burst must start hidden alike: the clip checks only the top's state and then switches
        // all three.
        var top = Node.Create("CapsuleTop", centre).Anchor(0.5f, 0.5f).Pivot(0.5f, 0f).Size(Theme.GachaCapsuleHalf.X, Theme.GachaCapsuleHalf.Y)
            .Image(Color.White, parts.Shop.GetSprite(ArtNames.GachaCapsuleTop)).Hidden();
        var bottom = Node.Create("CapsuleBottom", centre).Anchor(0.5f, 0.5f).Pivot(0.5f, 1f).Size(Theme.GachaCapsuleHalf.X, Theme.GachaCapsuleHalf.Y)
            .Image(Color.White, parts.Shop.GetSprite(ArtNames.GachaCapsuleBottom)).Hidden();
        // Belongs to the screen and not to the centre, so it covers everything. It starts clear
        // and takes no touch, leaving taps to the dim.
        Node.Create("Flash", screen).Stretch().Image(Theme.GachaFlash.WithAlpha(0f), null, false, out var flash);

        var animator = screen.GameObject.AddComponent<Engine.Animation.Animator>();
        animator.Controller = GachaAnimations.Drawing(new GachaAnimations.MachineParts(
            body.Transform, handle.Transform, capsule.Transform, top.Transform, bottom.Transform, flash, burst.Transform, burstImage));
        gacha.GachaAnimation = animator;
    }

    private static void Result(HomeParts parts, Node layer, Gacha gacha)
    {
        var screen = Node.Create("ResultPanel", layer).Stretch().Image(Theme.GachaDim, null, true).Hidden();
        var panel = Node.Create("Panel", screen).Anchor(0.5f, 0.5f).Size(Theme.GachaResultSize.X, Theme.GachaResultSize.Y)
            .Image(Color.White, parts.Shop.GetSprite(ArtNames.ShopPanel), true, out var frame);
        frame.Type = ImageType.Sliced;
        // One border width serves all four sides, so the frame's corners keep their size while the
        // middle stretches.
        frame.SliceBorder = new Vector4(ArtNames.PanelSliceBorder);

        // Burst and item share one place, so the burst turns about the item's middle.
        var burst = Node.Create("Burst", panel).Anchor(0.5f, 0.5f).Size(Theme.GachaBurstSize, Theme.GachaBurstSize).At(0, 110)
            .Image(Color.White, parts.Shop.GetSprite(ArtNames.GachaBurst));
        var item = Node.Create("Result", panel).Anchor(0.5f, 0.5f).Size(Theme.GachaItemSize, Theme.GachaItemSize).At(0, 110)
            .Image(Color.White, null, false, out var result);
        // The item's sprite is set later; whatever its proportions, it is fitted into the square
        // box and not stretched.
        result.PreserveAspect = true;
        Node.Create("ResultText", panel).Anchor(0.5f, 0.5f).Size(Theme.GachaResultTextBox.X, Theme.GachaResultTextBox.Y).At(0, -150)
            .Text("", Theme.ValueSize - 8, Theme.TextAccent, TextAnchor.MiddleCenter, out var text);
        Node.Create("ResultHeld", panel).Anchor(0.5f, 0.5f).Size(Theme.GachaResultTextBox.X, 60).At(0, -225)
            .Text("", Theme.SmallSize, Theme.TextLight, TextAnchor.MiddleCenter, out var held);
        var ok = parts.PlateButton("OkButton", panel, true, GachaOkLabel, Theme.ShopButtonSize, Theme.HomeButtonTextSize, gacha.CloseResult);
        Place(ok.Transform, new Vector2(0.5f, 0), new Vector2(0, Theme.DialogPadding));
        ok.IsSetEscape = true;

        var animator = screen.GameObject.AddComponent<Engine.Animation.Animator>();
        animator.Controller = GachaAnimations.Reveal(item.Transform, burst.Transform);
        gacha.Result = result;
        gacha.ResultText = text;
        gacha.ResultHeld = held;
        // The whole screen is handed over, not the inner panel, so that the dim is shown and
        // hidden with it.
        gacha.ResultPanel = screen.GameObject;
    }
}
