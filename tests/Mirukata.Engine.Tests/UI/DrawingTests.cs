/*
 * Checks what the UI sends to the renderer: draw order, tints, clip rectangles, fill shapes,
 * slices and mesh effects. Each test builds a small tree on _bed, calls DrawFrame, and reads the
 * recorded calls in _bed.Renderer.Calls, where list order is draw order. The list holds the latest
 * frame only, which tests that draw twice rely on. Calls are told apart by type (Quad, Triangles,
 * Glyph, Push, Pop), and images by their tint.
 */
using System.Numerics;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using static Mirukata.Engine.Tests.UI.RecordingRenderer;

namespace Mirukata.Engine.Tests.UI;

public sealed class DrawingTests : IDisposable
{
    private readonly UiTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Draws a frame and turns each quad's tint back into the name registered for that colour.
    /// Alpha is forced to 1 for the lookup, so the colours must differ in their other channels. A
    /// quad whose colour was not registered makes the lookup throw.
    /// </summary>
    private List<string> DrawnNames(Dictionary<Color, string> byColor)
    {
        _bed.DrawFrame();
        return _bed.Renderer.Calls.OfType<Quad>().Select(q => byColor[q.Tint with { A = 1f }]).ToList();
    }

    private Image Marked(string name, Color color, RectTransform parent)
    {
        var image = _bed.ImageBox(name, 0, 0, 10, 10, parent);
        image.Color = color;
        return image;
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_then_scene_load_order_then_hierarchy()
    {
        var colors = new Dictionary<Color, string>();
        // Red grows by 0.1 with each name, as the number of names so far is the key: overlay gets
        // 0, first 0.1, second 0.2. That keeps the colours distinct for DrawnNames.
        Color Next(string name) { var c = new Color(colors.Count / 10f, 0, 0); colors[c] = name; return c; }

        var scenes = _bed.World.Scenes;
        scenes.Register(1, "Home", _ => { });
        scenes.Register(2, "Loading", _ => { });
        scenes.LoadSceneAsync(1, Mirukata.Engine.Scenes.LoadSceneMode.Additive);
        // The load is asynchronous, so frames have to pass before the scene can be looked up and
        // made active.
        _bed.Host.Step(2);

        // Built in the first loaded scene: an overlay above everything, and two canvases of equal order.
        var home = scenes.GetSceneByBuildIndex(1)!;
        // New root objects go into the active scene, so this must come before the canvases are
        // created.
        scenes.SetActiveScene(home);
        var overlay = new GameObject("Overlay").AddComponent<Canvas>();
        overlay.SortingOrder = 5;
        Marked("overlay", Next("overlay"), overlay.Transform);
        var first = new GameObject("First").AddComponent<Canvas>();
        Marked("first", Next("first"), first.Transform);
        var second = new GameObject("Second").AddComponent<Canvas>();
        Marked("second", Next("second"), second.Transform);

        // The scene loaded later draws after the earlier one at the same order; the original canvas
        // (in the untitled scene, loaded first of all) draws before both.
        scenes.LoadSceneAsync(2, Mirukata.Engine.Scenes.LoadSceneMode.Additive);
        _bed.Host.Step(2);
        scenes.SetActiveScene(scenes.GetSceneByBuildIndex(2)!);
        var loading = new GameObject("Loading").AddComponent<Canvas>();
        Marked("loading", Next("loading"), loading.Transform);
        // Created last but drawn first: the place comes from the scene of its canvas, not from the
        // time of creation.
        Marked("base", Next("base"), _bed.Canvas.Transform);

        Assert.Equal(new[] { "base", "first", "second", "loading", "overlay" }, DrawnNames(colors));

        // Sibling order breaks the tie between canvases of equal order in one scene. The overlay
        // now stands between the two among the siblings, yet still draws last because its order is
        // 5.
        second.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { "base", "second", "first", "loading", "overlay" }, DrawnNames(colors));

        // Sorting order outranks scene order: 10 lifts the later scene's canvas above the overlay
        // at 5.
        loading.SortingOrder = 10;
        Assert.Equal(new[] { "base", "second", "first", "overlay", "loading" }, DrawnNames(colors));
    }

    /// <summary>
    /// The red channel identifies each image. "inside" (0.3) comes before "plain" (0.2) because its
    /// group is the earlier child of the canvas, while "raised" (0.1) is taken out of that walk and
    /// drawn last at order 6. It still gets alpha 0.5 from the group it sits under.
    /// </summary>
    [Fact]
    public void A_nested_canvas_with_its_own_order_leaves_its_parent_and_keeps_the_groups_above_it()
    {
        var group = _bed.Box("group", 0, 0, 100, 100);
        group.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var raised = _bed.Box("raised", 0, 0, 100, 100, group.Transform).AddComponent<Canvas>();
        raised.OverrideSorting = true;
        raised.SortingOrder = 6;
        Marked("raised", new Color(0.1f, 0, 0), raised.Transform);
        Marked("plain", new Color(0.2f, 0, 0), _bed.Canvas.Transform);
        Marked("inside", new Color(0.3f, 0, 0), group.Transform);

        _bed.DrawFrame();
        var quads = _bed.Renderer.Calls.OfType<Quad>().ToList();

        Assert.Equal(new[] { 0.3f, 0.2f, 0.1f }, quads.Select(q => q.Tint.R));
        Assert.Equal(new[] { 0.5f, 1f, 0.5f }, quads.Select(q => q.Tint.A));
    }

    /// <summary>
    /// The colour's alpha is multiplied by that of each group above: 0.8 * 0.5 * 0.5 = 0.2. Once
    /// the inner group ignores its parents, the outer 0.5 drops out and 0.8 * 0.5 = 0.4 remains.
    /// </summary>
    [Fact]
    public void Group_alpha_multiplies_down_the_tree_unless_a_group_ignores_its_parents()
    {
        var outer = _bed.Box("outer", 0, 0, 100, 100);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = _bed.Box("inner", 0, 0, 100, 100, outer.Transform);
        var innerGroup = inner.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        var image = _bed.ImageBox("image", 0, 0, 10, 10, inner.Transform);
        image.Color = new Color(1, 1, 1, 0.8f);

        _bed.DrawFrame();
        Assert.Equal(0.8f * 0.25f, Assert.Single(_bed.Renderer.Calls.OfType<Quad>()).Tint.A, 4);
        Assert.Equal(0.8f * 0.25f, image.EffectiveAlpha, 4);

        innerGroup.IgnoreParentGroups = true;
        _bed.DrawFrame();
        Assert.Equal(0.8f * 0.5f, Assert.Single(_bed.Renderer.Calls.OfType<Quad>()).Tint.A, 4);
    }

    [Theory]
    [InlineData("inactive object")]
    [InlineData("disabled graphic")]
    [InlineData("zero colour alpha")]
    [InlineData("zero group alpha")]
    [InlineData("disabled canvas")]
    [InlineData("disabled nested canvas")]
    [InlineData("hidden mask graphic")]
    public void Nothing_is_drawn_for_hidden_things(string situation)
    {
        var holder = _bed.Box("holder", 0, 0, 100, 100);
        var image = _bed.ImageBox("image", 0, 0, 10, 10, holder.Transform);
        // Each name must match its case exactly. A name without a case would hide nothing, so the
        // image would be drawn and the test would fail.
        switch (situation)
        {
            case "inactive object": holder.SetActive(false); break;
            case "disabled graphic": image.Enabled = false; break;
            case "zero colour alpha": image.Alpha = 0f; break;
            case "zero group alpha": holder.AddComponent<CanvasGroup>().Alpha = 0f; break;
            case "disabled canvas": _bed.Canvas.Enabled = false; break;
            case "disabled nested canvas": holder.AddComponent<Canvas>().Enabled = false; break;
            // Here the mask sits on the image itself, so only that image's own drawing is
            // suppressed.
            case "hidden mask graphic": image.AddComponent<Mask>().ShowMaskGraphic = false; break;
        }
        _bed.DrawFrame();
        Assert.Empty(_bed.Renderer.Calls.OfType<Quad>());
    }

    /// <summary>
    /// Five calls are expected: the view's own quad, Push, a, b and Pop. The view is drawn before
    /// its clip is pushed, so its mask applies to the children alone. "far" starts at x 500 in a
    /// view 200 wide and must produce no call.
    /// </summary>
    [Fact]
    public void Children_are_drawn_in_sibling_order_inside_their_mask_clip()
    {
        var view = _bed.ImageBox("view", 100, 100, 200, 200);
        view.AddComponent<RectMask2D>();
        _bed.ImageBox("a", 0, 0, 50, 50, view.Transform).Color = new Color(0.1f, 0, 0);
        _bed.ImageBox("b", 60, 0, 50, 50, view.Transform).Color = new Color(0.2f, 0, 0);
        _bed.ImageBox("far", 500, 0, 50, 50, view.Transform).Color = new Color(0.3f, 0, 0); // wholly clipped

        _bed.DrawFrame();
        var calls = _bed.Renderer.Calls;

        Assert.IsType<Quad>(calls[0]);
        Assert.Equal(new RectF(100, 100, 200, 200), Assert.IsType<Push>(calls[1]).Rect);
        Assert.Equal(new[] { 0.1f, 0.2f }, calls.Skip(2).Take(2).Cast<Quad>().Select(q => q.Tint.R));
        Assert.IsType<Pop>(calls[4]);
        Assert.Equal(5, calls.Count);
    }

    /// <summary>
    /// Origin 0 fills from the left or bottom, origin 1 from the right or top. A quarter filled
    /// from the right of a box at x 100 with width 100 starts at 100 + 75 = 175; half filled from
    /// the top starts at y 150.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 100, 100, 25, 100)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 175, 100, 25, 100)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 100, 100, 100, 50)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 100, 150, 100, 50)]
    public void Linear_fills_draw_the_filled_part(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        var image = _bed.ImageBox("gauge", 100, 100, 100, 100);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        _bed.DrawFrame();

        Assert.Equal(new RectF(x, y, w, h), WorldRect(Assert.Single(_bed.Renderer.Calls.OfType<Quad>())));
    }

    /// <summary>
    /// A new triangle starts at each corner the sweep passes, and corners lie at 45, 135, 225 and
    /// 315 degrees from the bottom middle. So 0.125 (45 degrees) needs 1 triangle, 0.5 (180
    /// degrees) passes two corners and needs 3, and 0.99 passes all four and needs 5.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 1)] // bottom-middle to the lower-left corner
    [InlineData(0.5f, 3)]
    [InlineData(0.99f, 5)]
    public void A_radial_fill_is_a_fan_of_triangles_whose_area_follows_the_amount(float amount, int triangles)
    {
        var image = _bed.ImageBox("timer", 0, 0, 100, 100);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = amount;

        _bed.DrawFrame();

        var fan = Assert.Single(_bed.Renderer.Calls.OfType<Triangles>());
        Assert.Equal(triangles * 3, fan.Points.Length);
        float area = 0;
        for (int i = 0; i < fan.Points.Length; i += 3)
        {
            var (a, b, c) = (fan.Points[i], fan.Points[i + 1], fan.Points[i + 2]);
            // Half the absolute cross product of two edges is the triangle's area, whatever its
            // winding. For 0.125 the triangle has legs of 50 and 50, giving 1250, which is 0.125
            // of the 10000 square.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        // Area of a square sector in the square's own angles: exact at corners, close elsewhere.
        Assert.InRange(area / (100f * 100f), amount - 0.06f, amount + 0.06f);
        // Clockwise from the bottom: the first edge runs from the bottom middle towards the left.
        Assert.Equal(50f, fan.Points[1].X, 3);
        Assert.Equal(0f, fan.Points[1].Y, 3);
        Assert.True(fan.Points[2].X < 49f);
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_and_stretches_the_middle()
    {
        var texture = new Texture("frame", 30, 30, new byte[30 * 30 * 4]);
        var image = _bed.ImageBox("frame", 0, 0, 300, 90);
        image.Sprite = new Sprite("frame", texture);
        image.Type = ImageType.Sliced;
        // The four borders are equal, so the result does not depend on which component belongs to
        // which side.
        image.SliceBorder = new Vector4(10, 10, 10, 10);

        _bed.DrawFrame();
        var quads = _bed.Renderer.Calls.OfType<Quad>().Select(WorldRect).ToList();

        // Quads come row by row from the lower left: index 0 is the lower-left corner, 4 the
        // middle and 8 the upper-right corner. The corners stay 10 by 10, and the middle takes 300
        // - 20 by 90 - 20.
        Assert.Equal(9, quads.Count);
        Assert.Equal(new RectF(0, 0, 10, 10), quads[0]);
        Assert.Equal(new RectF(10, 10, 280, 70), quads[4]);
        Assert.Equal(new RectF(290, 80, 10, 10), quads[8]);
    }

    [Fact]
    public void A_pressed_button_tints_its_graphic_without_touching_its_colour()
    {
        var image = _bed.ImageBox("button", 0, 0, 200, 100);
        image.Color = new Color(1, 0, 0);
        var button = image.AddComponent<Button>();
        // Without a fade the state tint applies at once, so a frame drawn right after the press
        // already shows the final colour.
        button.Colors = ColorBlock.Default with { FadeDuration = 0f };

        _bed.Host.PointerDown(new Vector2(50, 50));
        _bed.DrawFrame();
        var pressed = Assert.Single(_bed.Renderer.Calls.OfType<Quad>()).Tint;
        Assert.Equal(new Color(1, 0, 0), image.Color);
        // The drawn tint is the image colour times the state colour: red 1 leaves the pressed red
        // as it is, and green 0 stays 0.
        Assert.Equal(ColorBlock.Default.PressedColor.R, pressed.R, 3);
        Assert.Equal(0f, pressed.G);

        _bed.Host.PointerUp(new Vector2(50, 50));
        button.Interactable = false;
        _bed.DrawFrame();
        // The image is opaque, so 0.5 is the alpha of the default disabled colour.
        Assert.Equal(0.5f, Assert.Single(_bed.Renderer.Calls.OfType<Quad>()).Tint.A, 3);
    }

    [Fact]
    public void An_image_mesh_effect_can_add_layers_drawn_beneath_the_image()
    {
        var image = _bed.ImageBox("badge", 0, 0, 100, 100);
        image.Color = new Color(0, 0, 1);
        image.AddComponent<Shadow>();

        _bed.DrawFrame();
        var layers = _bed.Renderer.Calls.OfType<Triangles>().ToList();

        // The image alone is two triangles, so 6 vertices, and the copy doubles them. The renderer
        // receives one Triangles call per colour, in vertex order, which puts the black layer
        // beneath.
        Assert.Equal(12, image.Mesh!.Count);
        Assert.Equal(new[] { Color.Black, new Color(0, 0, 1) }, layers.Select(l => l.Tint));
        // The image's lower-left corner (0, 0) moved by the shadow's offset.
        Assert.Equal(new Vector2(5, -5), layers[0].Points[0]);
        Assert.Empty(_bed.Renderer.Calls.OfType<Quad>());

        // With its only effect disabled the image drops its mesh and is drawn as a plain quad
        // again.
        image.GetComponent<Shadow>()!.Enabled = false;
        _bed.DrawFrame();
        Assert.Null(image.Mesh);
        Assert.Single(_bed.Renderer.Calls.OfType<Quad>());
    }

    /// <summary>Copies the mesh as a black layer shifted right and down, beneath the original.</summary>
    private sealed class Shadow : MeshEffect
    {
        public override void ModifyMesh(UiMesh mesh)
        {
            // The copy must be taken before Clear, which empties the list it reads from.
            var original = mesh.Vertices.ToArray();
            mesh.Clear();
            foreach (var v in original) mesh.Vertices.Add(v with { Position = v.Position + new Vector2(5, -5), Color = Color.Black });
            // Added after the shadow because later vertices are drawn on top.
            mesh.Vertices.AddRange(original);
        }
    }

    [Fact]
    public void Tweens_fade_groups_and_texts_and_fill_gauges()
    {
        var panel = _bed.Box("panel", 0, 0, 100, 100);
        var group = panel.AddComponent<CanvasGroup>();
        var gauge = _bed.ImageBox("gauge", 0, 0, 100, 10, panel.Transform);
        gauge.Type = ImageType.Filled;
        var label = _bed.TextBox("label", 0, 20, 100, 50, "HP", parent: panel.Transform);

        group.DoFade(0.5f, 0.5f);
        gauge.DoFillAmount(0.25f, 0.5f);
        label.DoColor(new Color(1, 0, 0), 0.5f);
        // The 40 steps have to outlast the half-second tweens, since the checks expect the end
        // values.
        _bed.Host.Step(40);
        _bed.DrawFrame();

        var quad = Assert.Single(_bed.Renderer.Calls.OfType<Quad>());
        // A fill of 0.25 on a gauge 100 wide leaves 25. The group's alpha of 0.5 reaches both the
        // gauge's tint and the label's glyphs.
        Assert.Equal(25f, WorldRect(quad).Width, 2);
        Assert.Equal(0.5f, quad.Tint.A, 3);
        Assert.All(_bed.Renderer.Calls.OfType<Glyph>(), g => Assert.Equal(new Color(1, 0, 0, 0.5f), g.Color));
    }
}
