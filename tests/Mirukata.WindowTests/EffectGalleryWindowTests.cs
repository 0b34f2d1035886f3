using Mirukata.EffectGallery;
using SkiaSharp;
using static Mirukata.EffectGallery.GalleryLayout;

namespace Mirukata.WindowTests;

/// <summary>
/// The image effects drawn by the real desktop renderer (GLSL on Xvfb's GL): the gallery holds each effect at
/// fixed values on opaque cards, and its screenshot is read where each effect should have taken the picture
/// away, lit it or tinted it.
/// </summary>
public class EffectGalleryWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private static readonly SKColor CardColour = ToSk(Card);

    [WindowFact]
    public void Every_effect_changes_its_picture_where_and_as_its_values_say()
    {
        var shot = TakeScreenshot(frames: 20);

        for (int i = 0; i < DissolveValues.Length; i++) AssertDissolved(shot, CellColumns[i], DissolveValues[i]);
        AssertSwirled(shot);
        AssertShining(shot);
        AssertTinted(shot);
    }

    [WindowFact]
    public void The_tiled_backdrop_scrolls_with_time()
    {
        // The offset follows the game's time, and a tile repeats itself after a whole (or, for a symmetric
        // picture, half a) tile: two seconds of scrolling, or one. On a busy machine every frame may be held to the longest
        // step the game allows (a third of a second), and then shots a multiple of three frames apart land a whole
        // number of seconds apart, on the same picture. Of three shots at uneven distances that are not all such
        // multiples, some pair differs unless the backdrop stands still.
        var shots = new[] { 20, 51, 110 }.Select(frames => TakeScreenshot(frames)).ToArray();

        // The strip above the title shows only backdrop.
        double moved = new[] { (0, 1), (1, 2), (0, 2) }.Max(pair => shots[pair.Item2].ShareDifferent(shots[pair.Item1], 0, 1875, 1080, 45));
        Assert.True(moved > 0.3, "the backdrop moved between the shots");
    }

    private static Screenshot TakeScreenshot(int frames)
    {
        using var display = new VirtualDisplay();
        using var gallery = new GameProcess(display.Name, GameProcess.EffectGalleryDll)
            .Start("--data-dir", "{home}/data", "--screenshot", "{home}/gallery.png", "--after-frames", frames.ToString());
        Assert.True(gallery.WaitForExit(Patience) == 0, gallery.Errors);
        Assert.DoesNotContain("could not be compiled", gallery.Output + gallery.Errors);
        return new Screenshot(Path.Combine(gallery.Home, "gallery.png"));
    }

    /// <summary>The line stands at value + 0.1 of the picture from its top: card above it, glow at it, picture below.</summary>
    private static void AssertDissolved(Screenshot shot, float column, float value)
    {
        int left = (int)(column - CellSize / 2) + 10, width = (int)CellSize - 20;
        float top = DissolveRow + CellSize / 2;
        float line = value + 0.1f;
        int Y(float fromTop) => (int)(top - fromTop * CellSize);

        // Gone: everything above the frayed band (the band is 0.08 deep, the fray 0.06).
        int goneBottom = Y(line - 0.16f);
        Assert.True(shot.ShareNear(left, goneBottom, width, Y(0f) - goneBottom, CardColour, tolerance: 12) > 0.98, $"the top is gone at {value}");
        // The glowing line.
        int bandBottom = Y(line + 0.01f);
        Assert.True(shot.ShareNear(left, bandBottom, width, Y(line - 0.14f) - bandBottom, new SKColor(140, 255, 191), tolerance: 160) > 0.15,
            $"the line glows at {value}");
        // Still there: the picture below the line.
        int keptTop = Y(line + 0.03f), keptBottom = Y(0.97f);
        if (keptTop - keptBottom > 4)
            Assert.True(shot.ShareNear(left, keptBottom, width, keptTop - keptBottom, CardColour, tolerance: 12) < 0.5, $"the bottom remains at {value}");
    }

    /// <summary>The swirl draws the picture into its middle: the cell's outer ring empties while the untouched cell's does not.</summary>
    private static void AssertSwirled(Screenshot shot)
    {
        double OuterCard(int i) => OuterRingShare(shot, CellColumns[i], SwirlRow);
        Assert.True(OuterCard(0) < 0.8, $"the untouched picture fills its cell ({OuterCard(0):P0} card)");
        Assert.True(OuterCard(2) > 0.97, $"the picture sucked in leaves the outer ring empty ({OuterCard(2):P0} card)");
        Assert.True(OuterCard(1) > OuterCard(0) + 0.1, $"mid-swirl the picture has started to shrink ({OuterCard(1):P0} card)");
    }

    private static double OuterRingShare(Screenshot shot, float x, float y)
    {
        int near = 0, all = 0;
        float half = CellSize / 2 - 4;
        for (int py = (int)(y - half); py < y + half; py++)
            for (int px = (int)(x - half); px < x + half; px++)
            {
                if (MathF.Max(MathF.Abs(px - x), MathF.Abs(py - y)) < CellSize * 0.3f) continue;
                all++;
                if (Close(shot.At(px, py), CardColour, 12)) near++;
            }
        return (double)near / all;
    }

    /// <summary>Half-way, the band lights the button's middle; earlier and later it lights its sides.</summary>
    private static void AssertShining(Screenshot shot)
    {
        double Patch(int item, float dx) => Brightness(shot, (int)(ItemColumns[item] + dx) - 15, (int)ShineRow - 15, 30, 30);
        Assert.True(Patch(2, 0) - Patch(0, 0) > 40, $"the middle is lit at 0.5 ({Patch(2, 0):0} against {Patch(0, 0):0})");
        Assert.True(Patch(1, -40) - Patch(3, -40) > 30, "the band stands further left at 0.3 than at 0.7");
        Assert.True(Patch(3, 40) - Patch(1, 40) > 30, "and further right at 0.7 than at 0.3");
    }

    /// <summary>Grey 128 leaves the pistol as it is; 157 lights it.</summary>
    private static void AssertTinted(Screenshot shot)
    {
        double Whole(int i) => Brightness(shot, (int)(ItemColumns[i] - ItemSize / 2), (int)(ButtonRow - ItemSize / 2), (int)ItemSize, (int)ItemSize);
        double Barrel(int i) => Brightness(shot, (int)ItemColumns[i] - 40, (int)ButtonRow + 15, 80, 30);
        Assert.InRange(Whole(1) - Whole(0), -3, 3);
        Assert.True(Barrel(2) - Barrel(0) > 20, $"the pressed grey brightens the button ({Barrel(2):0} against {Barrel(0):0})");
    }

    private static double Brightness(Screenshot shot, int x, int y, int width, int height)
    {
        double sum = 0;
        for (int py = y; py < y + height; py++)
            for (int px = x; px < x + width; px++)
            {
                var c = shot.At(px, py);
                sum += (c.Red + c.Green + c.Blue) / 3.0;
            }
        return sum / (width * height);
    }

    private static bool Close(SKColor a, SKColor b, int tolerance) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) <= tolerance;

    private static SKColor ToSk(Mirukata.Engine.Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        return new SKColor(r, g, b);
    }
}
