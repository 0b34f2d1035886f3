using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Util.UI.Buttons;

namespace Mirukata.Game.Templates;

/// <summary>The pieces the home scene's screens are made of: its atlases and its buttons.</summary>
internal sealed class HomeParts
{
    private HomeParts(ResourceStore store)
    {
        Home = Atlas(store, ArtNames.HomeAtlas);
        Areas = Atlas(store, ArtNames.AreaAtlas);
        WorldMap = Atlas(store, ArtNames.WorldMapAtlas);
        Shop = Atlas(store, ArtNames.ShopAtlas);
        Face = Atlas(store, ArtNames.FaceAtlas);
    }

    public static HomeParts Load() => new(World.Current.Resources);

    public SpriteAtlas Home { get; }
    public SpriteAtlas Areas { get; }
    public SpriteAtlas WorldMap { get; }
    public SpriteAtlas Shop { get; }
    public SpriteAtlas Face { get; }

    /// <summary>The weapons' pictures by item index (slingshot, bat, pistol, machine gun, bomb).</summary>
    public IReadOnlyList<Sprite?> Items => [.. ArtNames.ItemsByStockIndex.Select(Face.GetSprite)];

    public static SpriteAtlas Atlas(ResourceStore store, string name) =>
        store.LoadAtlas(name) ?? throw new InvalidOperationException($"The sprite atlas \"{name}\" is not registered: the game boots through GameBoot, which registers the art.");

    /// <summary>A glossy plate button with a label: gold for the main action, blue for the others.</summary>
    public CustomButton PlateButton(string name, Node parent, bool main, string label, Vector2 size, int textSize, Action onClick) =>
        PlateButton(name, parent, Shop.GetSprite(main ? ArtNames.ButtonGold : ArtNames.ButtonBlue), label, size, textSize, onClick);

    /// <summary>A labelled button on a glossy plate drawn nine-slice (any of the plates of <see cref="ArtNames.ButtonSliceBorder"/>).</summary>
    public static CustomButton PlateButton(string name, Node parent, Sprite? plate, string label, Vector2 size, int textSize, Action onClick)
    {
        var node = Node.Create(name, parent).Size(size.X, size.Y)
            .Image(Color.White, plate, true, out var face)
            .Child("Label", n => n.Stretch(12, 12, 10, 14).Text(label, textSize, Theme.PlateInk));
        face.Type = ImageType.Sliced;
        face.SliceBorder = new Vector4(ArtNames.ButtonSliceBorder);
        return Bind(node, face, onClick);
    }

    /// <summary>
    /// Makes a plate button of <see cref="PlateButton"/> show the grey plate, its label dimmed, while it cannot be
    /// pressed (the shop's buy and gacha buttons without the coins for them).
    /// </summary>
    public CustomButton GreyWhenDisabled(CustomButton button)
    {
        button.Colors = button.Colors with { DisabledColor = Color.White };
        var plate = new SubTargetGraphic
        {
            transition = Transition.SpriteSwap,
            TargetGraphic = button.TargetGraphic,
            spriteState = new SpriteState(null, null, Shop.GetSprite(ArtNames.ButtonGrey)),
        };
        var label = new SubTargetGraphic
        {
            TargetGraphic = button.GameObject.GetComponentInChildren<Text>(),
            colors = ColorBlock.Default with { DisabledColor = Theme.PlateLabelDisabled },
        };
        button.SubTargetGraphics = [plate, label];
        return button;
    }

    /// <summary>A button that is a picture (the back arrow, the plus of the coins and hearts).</summary>
    public static CustomButton PictureButton(string name, Node parent, Sprite? picture, Vector2 size, Action onClick)
    {
        var node = Node.Create(name, parent).Size(size.X, size.Y).Image(Color.White, picture, true, out var face);
        face.PreserveAspect = true;
        return Bind(node, face, onClick);
    }

    /// <summary>Makes <paramref name="node"/> a button of the game that runs <paramref name="onClick"/>.</summary>
    public static CustomButton Bind(Node node, Graphic face, Action onClick)
    {
        var button = node.GameObject.AddComponent<CustomButton>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(onClick);
        return button;
    }
}
