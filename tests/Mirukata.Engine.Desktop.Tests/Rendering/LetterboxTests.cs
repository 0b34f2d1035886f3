using System.Numerics;
using Mirukata.Engine.Desktop.Rendering;

namespace Mirukata.Engine.Desktop.Tests.Rendering;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]        // the default window: exactly half size
    [InlineData(1280, 1024, 1024f / 1920f, 352f, 0f)] // wide: bars left and right
    [InlineData(540, 1200, 0.5f, 0f, 120f)]     // tall: bars above and below
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    public void The_reference_space_is_fitted_and_centred(int width, int height, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.For(width, height);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX, 2);
        Assert.Equal(offsetY, box.OffsetY, 2);
    }

    [Theory]
    [InlineData(0f, 0f, 352f, 1024f)]           // reference origin is the bottom-left corner of the picture
    [InlineData(1080f, 1920f, 928f, 0f)]
    [InlineData(540f, 960f, 640f, 512f)]
    public void Reference_points_go_up_the_screen_as_y_grows(float rx, float ry, float sx, float sy)
    {
        var box = Letterbox.For(1280, 1024);

        var screen = box.ToScreen(new Vector2(rx, ry));

        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        var back = box.ToReference(screen);
        Assert.Equal(rx, back.X, 2);
        Assert.Equal(ry, back.Y, 2);
    }

    [Theory]
    [InlineData(10f, 500f, 0f, 1920f - 500f * 1.875f)]   // on the left bar: x clamps to the left edge
    [InlineData(1270f, 1024f, 1080f, 0f)]               // on the right bar at the bottom
    [InlineData(-50f, -50f, 0f, 1920f)]                // outside the window above-left
    public void Points_on_the_border_clamp_to_the_nearest_edge(float sx, float sy, float rx, float ry)
    {
        var back = Letterbox.For(1280, 1024).ToReference(new Vector2(sx, sy));

        Assert.Equal(rx, back.X, 1);
        Assert.Equal(ry, back.Y, 1);
    }

    [Fact]
    public void A_reference_rectangle_covers_its_window_pixels()
    {
        var box = Letterbox.For(540, 960);

        Assert.Equal((50, 910, 150, 50), box.ToScreenPixels(new RectF(100, 0, 300, 100)));
        Assert.Equal((0, 0, 540, 960), box.Viewport);
        Assert.Equal((0, 0, 0, 0), Letterbox.For(0, 0).Viewport);
    }
}
