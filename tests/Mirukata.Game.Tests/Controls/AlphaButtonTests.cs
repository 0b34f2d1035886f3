using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Util.UI.Buttons;

namespace Mirukata.Game.Tests.Controls;

public sealed class AlphaButtonTests : IDisposable
{
    private readonly ControlsBed _bed = new();
    private readonly List<string> _clicks = new();

    public void Dispose() => _bed.Dispose();

    // A 4 × 4 picture whose upper-left quarter is transparent.
    private static readonly string[] Corner = ["..##", "..##", "####", "####"];

    /// <summary>A 400 × 400 opaque-only button over a plain button that covers the same place.</summary>
    private AlphaButton ShapedOverPlain(Vector2 pivot, Vector3 scale)
    {
        var beneath = _bed.Button("beneath", 100, 100, 400, 400);
        beneath.OnClick.AddListener(() => _clicks.Add("beneath"));

        var shaped = _bed.Button<AlphaButton>("shaped", 0, 0, 400, 400);
        var rt = shaped.Transform;
        rt.Pivot = pivot;
        rt.LocalScale = scale;
        // Scaled around its pivot, the picture covers exactly the 400 × 400 square of the button beneath.
        rt.AnchoredPosition = new Vector2(100, 100) + pivot * 400f;
        rt.SizeDelta = new Vector2(400, 400) / new Vector2(scale.X, scale.Y);
        shaped.Image!.Sprite = ControlsBed.Picture("map", Corner);
        shaped.OnClick.AddListener(() => _clicks.Add("shaped"));
        return shaped;
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 1f, 0.2f, 0.8f, "beneath")]   // transparent upper-left corner: passes through
    [InlineData(0.5f, 0.5f, 1f, 0.8f, 0.8f, "shaped")]    // opaque upper-right
    [InlineData(0.5f, 0.5f, 1f, 0.2f, 0.2f, "shaped")]    // opaque lower-left
    [InlineData(0f, 0f, 1f, 0.2f, 0.8f, "beneath")]       // pivot in the corner: still the picture's own corner
    [InlineData(0f, 0f, 1f, 0.8f, 0.2f, "shaped")]
    [InlineData(1f, 1f, 2f, 0.2f, 0.8f, "beneath")]       // scaled up twice from the other corner
    [InlineData(1f, 1f, 2f, 0.6f, 0.6f, "shaped")]
    public void Only_opaque_pixels_take_the_touch(float pivotX, float pivotY, float scale, float u, float v, string clicked)
    {
        ShapedOverPlain(new Vector2(pivotX, pivotY), new Vector3(scale, scale, 1f));

        _bed.Host.Tap(new Vector2(100 + u * 400, 100 + v * 400));

        Assert.Equal(new[] { clicked }, _clicks);
    }

    [Fact]
    public void Without_a_sprite_the_whole_rectangle_counts()
    {
        var shaped = ShapedOverPlain(new Vector2(0.5f, 0.5f), Vector3.One);
        shaped.Image!.Sprite = null;

        _bed.Host.Tap(new Vector2(180, 420));

        Assert.Equal(new[] { "shaped" }, _clicks);
    }
}
