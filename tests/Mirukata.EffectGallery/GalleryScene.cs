/*
 * Builds the gallery's single scene out of cards, pictures and labels, each row laid out in the
 * reference space. Open registers the art, the materials and the scene builder with the world,
 * then loads the scene; Build makes the canvas and backdrop and calls one method for each row of
 * samples. The sample rows share Cell, which makes a card, picture and caption and hands back the
 * picture, so that the row can give it a material or component. Values and positions come from
 * GalleryLayout's arrays, matched by index, so a value array must not outgrow its column array.
 */
using System.Globalization;
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Rendering;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Scenes;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Templates;
using Util.UI;
using Util.UI.Texts;
using static Mirukata.EffectGallery.GalleryLayout;

namespace Mirukata.EffectGallery;

/// <summary>
/// One screen of every image effect the game uses, held at the values of <see cref="GalleryLayout"/>: the boss's
/// death dissolve, the black hole's swirl, the shine across item buttons, the pressed-button tint, a
/// backdrop that scrolls as the loading screen does, and a boss's line revealed character by character.
/// </summary>
public static class GalleryScene
{
    /// <summary>
    /// The registrations come before LoadScene because Build asks for sprites and material copies,
    /// and because the scene is loaded by the number it was registered under, here 0.
    /// </summary>
    public static void Open(World world)
    {
        ArtRegistry.RegisterAll(world.Resources, world.Paths.CacheDirectory);
        GameMaterials.Register(world.Resources);
        world.Scenes.Register(0, "EffectGallery", Build);
        world.Scenes.LoadScene(0);
    }

    private static void Build(Scene scene)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.Transform.StretchToParent();
        canvas.AddComponent<AllocationCounter>();

        var backdrop = new GameObject("Backdrop", canvas.Transform).AddComponent<Image>();
        backdrop.Transform.StretchToParent();
        backdrop.Sprite = Painted(ArtNames.StageBackgroundAtlas, ArtNames.StageBackground(2));
        // The backdrop needs a material of its own: ScrollingBackdrop writes a new texture offset
        // into it on every update, and does nothing when the image has none. With a scroll speed
        // of 2 the offset is (−0.5, 0.5) after one second.
        backdrop.Material = new Material(Shader.Default) { MainTextureScale = BackdropTiling };
        backdrop.AddComponent<ScrollingBackdrop>();

        Label(canvas.Transform, "効果の見本", Theme.TitleSize, 540, 1820, 1000, 90);
        BuildDissolves(canvas.Transform);
        BuildSwirls(canvas.Transform);
        BuildShines(canvas.Transform);
        BuildButtons(canvas.Transform);
        BuildSpeech(canvas.Transform);
    }

    private static void BuildDissolves(RectTransform parent)
    {
        Label(parent, "ボスの消滅", Theme.LabelSize, 540, DissolveRow + CellSize / 2 + 50, 1000, 60);
        // This copy is only a pattern. Each cell makes its own Material from it, since one shared
        // by all three would show the last line value everywhere.
        var dead = GameMaterials.Copy(GameMaterials.Dead);
        for (int i = 0; i < DissolveValues.Length; i++)
        {
            float value = DissolveValues[i];
            var picture = Cell(parent, CellColumns[i], DissolveRow, CellSize, Painted(ArtNames.FaceAtlas, ArtNames.Zombie(5)), $"{value:0.0}");
            // As the death sets it: the line starts at 0.2 with a height of −0.2 and moves to 0.2 + value + 0.1.
            picture.Material = new Material(dead);
            picture.Material.SetFloat("_Height", -0.2f);
            // The values 0.2, 0.5 and 0.8 put the line at 0.5, 0.8 and 1.1.
            picture.Material.SetFloat("_TransmissionLine", 0.2f + value + 0.1f);
        }
    }

    private static void BuildSwirls(RectTransform parent)
    {
        Label(parent, "ブラックホール", Theme.LabelSize, 540, SwirlRow + CellSize / 2 + 50, 1000, 60);
        for (int i = 0; i < SwirlTimes.Length; i++)
        {
            var picture = Cell(parent, CellColumns[i], SwirlRow, CellSize, Painted(ArtNames.FaceAtlas, ArtNames.HumanSprites(2)[0]), $"{SwirlTimes[i]:0}");
            // A copy for each cell, so that setting the time of one leaves the others alone.
            picture.Material = GameMaterials.Copy(GameMaterials.BlackHole);
            picture.Material.SetFloat("_AnimeTime", SwirlTimes[i]);
        }
    }

    private static void BuildShines(RectTransform parent)
    {
        Label(parent, "アイテムボタンの光", Theme.LabelSize, 540, ShineRow + ItemSize / 2 + 50, 1000, 60);
        for (int i = 0; i < ShineLocations.Length; i++)
        {
            float location = ShineLocations[i];
            var picture = Cell(parent, ItemColumns[i], ShineRow, ItemSize, Painted(ArtNames.FaceAtlas, ArtNames.Bomb),
                float.IsNaN(location) ? "なし" : $"{location:0.0}");
            // NaN marks the cell without a shine. NaN equals nothing, not even itself, so the test
            // has to be IsNaN; the picture then stays plain under the caption "なし".
            if (float.IsNaN(location)) continue;
            var shine = picture.AddComponent<ShineEffect>();
            // Playing is off so that the band stands still at the location set next, and a
            // screenshot shows the same picture each time.
            shine.Playing = false;
            shine.Location = location;
        }
    }

    private static void BuildButtons(RectTransform parent)
    {
        Label(parent, "ボタンの色", Theme.LabelSize, 540, ButtonRow + ItemSize / 2 + 50, 1000, 60);
        for (int i = 0; i < ButtonGreys.Length; i++)
        {
            byte grey = ButtonGreys[i];
            var picture = Cell(parent, ItemColumns[i], ButtonRow, ItemSize, Painted(ArtNames.FaceAtlas, ArtNames.Pistol),
                grey == 0 ? "なし" : grey.ToString(CultureInfo.InvariantCulture));
            // Grey 0 means "no material" here, not black. There are three greys for four item
            // columns, so the last column of this row stays empty.
            if (grey == 0) continue;
            picture.Material = GameMaterials.Copy(GameMaterials.Button);
            picture.Material.SetColor("_Color", Color.FromBytes(grey, grey, grey));
        }
    }

    private static void BuildSpeech(RectTransform parent)
    {
        var bubble = new GameObject("Bubble", parent).AddComponent<Image>();
        bubble.Color = Card;
        Place(bubble.Transform, 540, SpeechRow, 1000, 140);
        var text = new GameObject("Speech", bubble.Transform).AddComponent<CustomText>();
        // Only the size is set, so the text's position in the bubble rests on the RectTransform's
        // default anchors. The box is 60 narrower and 20 lower than the bubble, which keeps the
        // line off its edges.
        text.Transform.SizeDelta = new Vector2(940, 120);
        text.FontSize = Theme.LabelSize;
        text.Color = Theme.TextLight;
        text.Alignment = TextAnchor.MiddleLeft;
        var speech = text.AddComponent<NovelGameText>();
        speech.Speed = SpeechMilliseconds;
        speech.Text = Speech;
    }

    /// <summary>A card with a picture on it, centred on a point, and its value written beneath.</summary>
    private static Image Cell(RectTransform parent, float x, float y, float size, Sprite? sprite, string caption)
    {
        var card = new GameObject("Card", parent).AddComponent<Image>();
        card.Color = Card;
        Place(card.Transform, x, y, size + 20, size + 20);
        var picture = new GameObject("Picture", card.Transform).AddComponent<Image>();
        picture.Sprite = sprite;
        picture.Transform.SizeDelta = new Vector2(size, size);
        // The caption hangs just under the card. For a cell of 280 at y 1500 the card ends at 1350
        // and the caption, centred on 1324 and 44 high, begins at 1346.
        Label(parent, caption, Theme.SmallSize, x, y - size / 2 - 36, size + 60, 44);
        return picture;
    }

    /// <summary>
    /// The sprite may be null, and Cell and Build pass it on to the image unchecked. World.Current
    /// must be the world that Open registered the art with.
    /// </summary>
    private static Sprite? Painted(string atlas, string name) => World.Current.Resources.LoadSprite($"{atlas}/{name}");

    private static void Label(RectTransform parent, string content, int size, float x, float y, float width, float height)
    {
        var text = new GameObject("Label", parent).AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = Theme.TextLight;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        Place(text.Transform, x, y, width, height);
    }

    private static void Place(RectTransform t, float x, float y, float width, float height)
    {
        // Both anchors sit in the parent's lower left corner and the pivot in the middle, so x and
        // y give the centre measured from that corner, and SizeDelta is the plain width and
        // height.
        t.AnchorMin = t.AnchorMax = Vector2.Zero;
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.AnchoredPosition = new Vector2(x, y);
        t.SizeDelta = new Vector2(width, height);
    }
}
