/*
 * Builds a demonstration screen entirely in code, with Build as the entry point that Boot
 * registers as a scene. Box and Label create the coloured rectangles and texts, and both go
 * through Place, so their coordinates are measured from the parent's lower-left corner. Behaviour
 * is attached as listeners that capture the labels they rewrite, which is why each label is
 * created before its listener. The tile and the music bring their own components, which act after
 * the scene is built.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Scenes;
using Mirukata.Engine.UI;
using Util.Sounds;

namespace Mirukata.Showcase;

/// <summary>
/// A small scene of the engine's own widgets, shown until the game registers a first scene: Japanese text,
/// a button that counts its presses, a slider and a tile to drag that springs back home when let go.
/// </summary>
internal static class ShowcaseScene
{
    public static readonly Color Paper = Color.FromBytes(0xF4, 0xEC, 0xD8);
    public static readonly Color Ink = Color.FromBytes(0x2B, 0x2D, 0x42);
    public static readonly Color Accent = Color.FromBytes(0xE7, 0x6F, 0x51);
    public static readonly Color TileColour = Color.FromBytes(0x2A, 0x9D, 0x8F);
    public static readonly Color Track = Color.FromBytes(0xD6, 0xCC, 0xB8);

    /// <summary>Where the tile rests, in reference space.</summary>
    public static readonly Vector2 TileHome = new(540, 450);

    public static void Build(Scene scene)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.Transform.StretchToParent();
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var background = new GameObject("Background", canvas.Transform).AddComponent<Image>();
        background.Transform.StretchToParent();
        background.Color = Paper;

        Label(canvas.Transform, "Title", "ミルカタ", 150, Ink, 540, 1650, 900, 220);
        Label(canvas.Transform, "Subtitle", "エンジンの見本：文字・ボタン・スライダー・タイル", 40, Ink, 540, 1480, 1000, 60);

        // Starts from the same formatter the click listener uses, so the wording stays the same
        // from zero presses on.
        var counter = Label(canvas.Transform, "Counter", Presses(0), 44, Ink, 540, 1050, 800, 60);
        var button = Box(canvas.Transform, "Button", Accent, 540, 1200, 520, 150).GameObject.AddComponent<Button>();
        var buttonLabel = Label(button.Transform, "Label", "押してね", 64, Color.White, 0, 0, 520, 150);
        // Label anchors to the parent's lower-left corner, which would centre the caption on the
        // button's corner. Moving both anchors to the middle and zeroing the position centres it
        // on the button.
        buttonLabel.Transform.AnchorMin = buttonLabel.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        buttonLabel.Transform.AnchoredPosition = Vector2.Zero;
        buttonLabel.RaycastTarget = false;
        button.TargetGraphic = button.GameObject.GetComponent<Image>();
        // Captured by the listener below, so the count lives as long as the listener and begins at
        // 0 for each scene built.
        int presses = 0;
        button.OnClick.AddListener(() =>
        {
            counter.Content = Presses(++presses);
            // The null check lets the button go on counting when there is no sound manager.
            SoundManager.Instance?.PlaySE(SE._01_ButtonPress);
        });

        // The 50 repeats the value BuildSlider assigns. The listener is added only after that
        // assignment, so the first text has to be given here; change both together.
        var volume = Label(canvas.Transform, "VolumeLabel", Volume(50), 44, Ink, 540, 950, 800, 60);
        var slider = BuildSlider(canvas.Transform);
        slider.OnValueChanged.AddListener(v =>
        {
            volume.Content = Volume(v);
            // The slider runs to 100 while the music volume is a fraction: 25 becomes 0.25, and
            // the starting 50 matches the 0.5 that ShowcaseMusic sets.
            SoundManager.Instance?.ChangeBGMVolume(v / 100f);
        });
        canvas.AddComponent<ShowcaseMusic>();

        Label(canvas.Transform, "Hint", "タイルをドラッグしてね", 40, Ink, 540, 290, 800, 60);
        // DraggableTile reads its home from the position given here, so the tile returns to
        // TileHome without being told of it.
        var tile = Box(canvas.Transform, "Tile", TileColour, TileHome.X, TileHome.Y, 220, 220);
        tile.GameObject.AddComponent<DraggableTile>();
    }

    private static string Presses(int n) => $"押した回数：{n}回";
    private static string Volume(float v) => $"音量：{v:0}";

    private static Slider BuildSlider(RectTransform parent)
    {
        var slider = Box(parent, "Slider", Track, 540, 850, 760, 28).GameObject.AddComponent<Slider>();
        var fill = new GameObject("Fill", slider.Transform).AddComponent<Image>();
        fill.Color = Accent;
        fill.Transform.AnchorMin = Vector2.Zero;
        // With both horizontal anchors at 0 and no extra size, the fill starts as a strip of zero
        // width at the left edge, as tall as the track.
        fill.Transform.AnchorMax = new Vector2(0, 1);
        fill.Transform.SizeDelta = Vector2.Zero;
        fill.RaycastTarget = false;
        var handle = new GameObject("Handle", slider.Transform).AddComponent<Image>();
        handle.Color = Ink;
        handle.Transform.SizeDelta = new Vector2(56, 72);
        slider.TargetGraphic = handle;
        slider.FillRect = fill.Transform;
        slider.HandleRect = handle.Transform;
        // The maximum is raised before the value is set, so 50 is assigned with the full range
        // already in place.
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        slider.Value = 50;
        return slider;
    }

    /// <summary>A plain coloured rectangle centred on a point, anchored to the parent's lower-left corner.</summary>
    private static RectTransform Box(RectTransform parent, string name, Color colour, float x, float y, float width, float height)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Color = colour;
        Place(image.Transform, x, y, width, height);
        return image.Transform;
    }

    private static Text Label(RectTransform parent, string name, string content, int size, Color colour, float x, float y, float width, float height)
    {
        var text = new GameObject(name, parent).AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleCenter;
        // Texts are no pointer targets, so a press on the button's caption goes to the button's
        // image beneath it.
        text.RaycastTarget = false;
        Place(text.Transform, x, y, width, height);
        return text;
    }

    private static void Place(RectTransform t, float x, float y, float width, float height)
    {
        // With both anchors on one point, SizeDelta is the actual size. The button at (540, 1200)
        // sized 520 by 150 thus spans 280 to 800 across and 1125 to 1275 up.
        t.AnchorMin = t.AnchorMax = Vector2.Zero;
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.AnchoredPosition = new Vector2(x, y);
        t.SizeDelta = new Vector2(width, height);
    }
}
