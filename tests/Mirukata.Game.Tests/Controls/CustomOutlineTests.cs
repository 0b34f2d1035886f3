/*
 * Checks the mesh that CustomOutline makes from a graphic's own vertices: one tinted, moved and
 * possibly scaled copy per layer, followed by the original. Tests take a plain mesh while the
 * outline has no layers, then set _Datas or DataObj and compare the rebuilt mesh with it. Rebuilt
 * steps the host first, because the mesh is renewed during a frame.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Util.UI;

namespace Mirukata.Game.Tests.Controls;

public sealed class CustomOutlineTests : IDisposable
{
    /// <summary>
    /// The layers differ in colour, offset and scale so that a mix-up shows. Red is half
    /// transparent for the alpha test, and Green relies on the default scale.
    /// </summary>
    private static readonly OutlineData Red = new(Color.FromBytes(255, 0, 0, 128), new Vector2(2, -2), 1.5f);
    private static readonly OutlineData Green = new(Color.FromBytes(0, 255, 0), new Vector2(-3, 0));
    private static readonly OutlineData Blue = new(Color.FromBytes(0, 0, 255), new Vector2(0, 4), 0.5f);

    private readonly ControlsBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private static UiVertex[] Rebuilt(Graphic graphic, ControlsBed bed)
    {
        bed.Host.Step();
        // Copied to an array, so the plain vertices stay available for comparison after the next
        // rebuild.
        return graphic.Mesh!.Vertices.ToArray();
    }

    private Text Label(string content, Color color)
    {
        var text = _bed.Box("label", 100, 100, 600, 100).AddComponent<Text>();
        text.FontSize = 40;
        text.Content = content;
        text.Color = color;
        return text;
    }

    [Fact]
    public void Each_layer_is_a_copy_beneath_the_next_and_the_text_itself_comes_last()
    {
        var text = Label("ゾン", Color.White);
        var outline = text.AddComponent<CustomOutline>();
        var plain = Rebuilt(text, _bed);
        outline._Datas = [Red, Green, Blue];

        var mesh = Rebuilt(text, _bed);

        int n = plain.Length;
        // Two characters of six vertices each; with three layers the mesh has 48, and the text
        // itself fills 36 to 47.
        Assert.Equal(12, n);
        Assert.Equal(4 * n, mesh.Length);
        Assert.Equal(plain, mesh[(3 * n)..]);
        var layers = new[] { Red, Green, Blue };
        for (int layer = 0; layer < 3; layer++)
            for (int i = 0; i < n; i++)
            {
                var v = mesh[layer * n + i];
                // Rounds i down to the first vertex of its character: i = 8 gives 6. Vertices 0
                // and 3 of a quad are opposite corners, so their midpoint is its centre.
                var quad = plain.AsSpan(i / 6 * 6, 6);
                var centre = (quad[0].Position + quad[3].Position) / 2;
                var data = layers[layer];
                // Each character is scaled around its own centre, not the centre of the whole
                // text, and the layer's offset is added afterwards unscaled.
                Assert.Equal((plain[i].Position - centre) * data.Scale + centre + data.Position, v.Position);
                Assert.Equal(data.Color, v.Color);
                Assert.Equal(plain[i].Codepoint, v.Codepoint);
            }
    }

    [Theory]
    [InlineData(true, 64)]    // 128 × 128 / 255, rounded down
    [InlineData(false, 128)]  // the layer's own alpha
    public void The_layer_alpha_follows_the_graphic_alpha_when_asked(bool useGraphicAlpha, int alpha)
    {
        var text = Label("A", Color.White.WithAlpha(128 / 255f));
        var outline = text.AddComponent<CustomOutline>();
        outline._Datas = [Red];
        outline.m_UseGraphicAlpha = useGraphicAlpha;

        var mesh = Rebuilt(text, _bed);

        Assert.Equal(alpha, mesh[0].Color.ToBytes().A);
        // One character takes six vertices, so index 6 is where the text itself begins; its alpha
        // must not change.
        Assert.Equal(128, mesh[6].Color.ToBytes().A);
    }

    [Fact]
    public void Shared_layers_take_the_place_of_the_graphic_own()
    {
        var text = Label("A", Color.White);
        var outline = text.AddComponent<CustomOutline>();
        outline._Datas = [Red, Green];
        outline.DataObj = new OutlineDataObject { Datas = [Blue] };

        var mesh = Rebuilt(text, _bed);

        // Blue's copy plus the text gives 2 × 6 = 12. Adding the shared layer to the own two would
        // give 24.
        Assert.Equal(12, mesh.Length);
        Assert.Equal(Blue.Color, mesh[0].Color);
    }

    [Theory]
    [InlineData(ImageType.Simple, true)]  // one quad: scaled around its centre
    [InlineData(ImageType.Sliced, false)] // nine quads of an image: only moved
    public void An_image_is_scaled_only_when_it_is_a_single_quad(ImageType type, bool scaled)
    {
        var image = _bed.Box("frame", 100, 100, 200, 100).AddComponent<Image>();
        image.Sprite = ControlsBed.Picture("frame", "###", "#.#", "###");
        image.Type = type;
        // A border of one pixel cuts the 3 × 3 picture into nine parts when the type is Sliced.
        image.SliceBorder = new Vector4(1, 1, 1, 1);
        var outline = image.AddComponent<CustomOutline>();
        var plain = Rebuilt(image, _bed);
        outline._Datas = [Blue];

        var mesh = Rebuilt(image, _bed);

        int n = plain.Length;
        Assert.Equal(2 * n, mesh.Length);
        // Centre of the 200 × 100 box, measured from its lower-left pivot.
        var centre = new Vector2(100, 50);
        for (int i = 0; i < n; i++)
        {
            var expected = scaled ? (plain[i].Position - centre) * 0.5f + centre : plain[i].Position;
            Assert.Equal(expected + Blue.Position, mesh[i].Position);
        }
    }

    [Fact]
    public void No_layers_or_a_disabled_outline_leave_the_mesh_alone()
    {
        var text = Label("AB", Color.White);
        var outline = text.AddComponent<CustomOutline>();
        Assert.Equal(12, Rebuilt(text, _bed).Length);

        outline._Datas = [Red];
        outline.Enabled = false;
        // Steps directly, since Rebuilt would fail on the null Mesh expected here.
        _bed.Host.Step();

        Assert.Null(text.Mesh);
    }
}
