/*
 * Checks that an image with a material is drawn between a begin and an end call, judged by the
 * draw calls that the test bed's renderer records. A test builds its images, runs DrawFrame and
 * then compares the recorded calls by type, order and content. xUnit makes a new instance for each
 * test and disposes it afterwards, so no world or recording carries over.
 */
using Mirukata.Engine.Rendering;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using static Mirukata.Engine.Tests.UI.RecordingRenderer;

namespace Mirukata.Engine.Tests.UI;

public sealed class MaterialDrawingTests : IDisposable
{
    private readonly UiTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>A sprite in the lower-right quarter of a 4 × 4 texture, as atlas cells are.</summary>
    private static Sprite AtlasCell() => new("cell", new Texture("atlas", 4, 4, new byte[64]), 2, 2, 2, 2);

    [Fact]
    public void An_image_with_an_effect_is_drawn_between_the_start_and_end_of_its_material()
    {
        _bed.ImageBox("before", 0, 0, 10, 10);
        var image = _bed.ImageBox("effect", 0, 0, 10, 10);
        image.Sprite = AtlasCell();
        image.Material = new Material(Shader.Dissolve);
        image.Material.SetFloat("_TransmissionLine", 0.4f);
        _bed.ImageBox("after", 0, 0, 10, 10);

        _bed.DrawFrame();

        var calls = _bed.Renderer.Calls;
        Assert.Equal(new[] { "Quad", "BeginMaterial", "Quad", "EndMaterial", "Quad" }, calls.Select(c => c.GetType().Name));
        var begin = (BeginMaterial)calls[1];
        Assert.Same(image.Material, begin.Material);
        Assert.Equal(new RectF(0.5f, 0.5f, 0.5f, 0.5f), begin.SpriteUv); // where the picture lies in its atlas
        // Floats holds the X of each property value in slot order, so _TransmissionLine must come
        // back from slot 0.
        Assert.Equal(0.4f, begin.Floats[0]);
        Assert.Same(image.Sprite, ((Quad)calls[2]).Sprite);
    }

    [Fact]
    public void Every_frame_draws_the_material_values_of_that_frame()
    {
        var image = _bed.ImageBox("background", 0, 0, 100, 100);
        image.Material = new Material(Shader.Default);

        _bed.DrawFrame();
        Assert.DoesNotContain(_bed.Renderer.Calls, c => c is BeginMaterial); // no offset yet: drawn plainly
        image.Material.MainTextureOffset = new System.Numerics.Vector2(-0.5f, 0.5f);
        _bed.DrawFrame();

        // Single also fails when more than one material is begun, and Offset is the copy taken
        // when drawing began.
        Assert.Equal(new System.Numerics.Vector2(-0.5f, 0.5f), _bed.Renderer.Calls.OfType<BeginMaterial>().Single().Offset);
    }

    [Fact]
    public void An_image_whose_drawing_fails_still_ends_its_material()
    {
        var image = _bed.Box("broken", 0, 0, 10, 10).AddComponent<FailingImage>();
        image.Material = new Material(Shader.Swirl);
        _bed.ImageBox("after", 0, 0, 10, 10);
        _bed.World.LogEnabled = false; // the failure is logged; this test is about what is drawn after it

        _bed.DrawFrame();

        // Emit throws after BeginMaterial, so the broken image leaves no Quad, yet its EndMaterial
        // must still come. Without it the next image would be drawn inside the broken one's
        // material.
        Assert.Equal(new[] { "BeginMaterial", "EndMaterial", "Quad" }, _bed.Renderer.Calls.Select(c => c.GetType().Name));
    }

    private sealed class FailingImage : Image
    {
        internal override void Emit(IGeometrySink sink, RectF rect, IFontMetrics font) => throw new InvalidOperationException("a broken picture");
    }
}
