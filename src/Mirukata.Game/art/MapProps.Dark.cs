/*
 * Makes the props of the graveyard and the castle, as MapProp values whose callbacks paint at a
 * foot point passed in later. Standing things rise from the foot by subtracting from its y; the
 * lava pool is flat, with a lift of 0 and the foot at its centre. Arch supplies the outline for
 * both the gravestone and the castle's gate, and the keep and the ruined wall share one stone
 * colour so that they look like one castle. Shadows and glows are laid down before the shapes they
 * belong to.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class MapProps
{
    private static readonly SKColor CastleStone = new(0x4A, 0x2A, 0x3A), CastleRoof = new(0x3A, 0x10, 0x22);

    /// <summary>Straight sides up from the ground to <paramref name="shoulder"/>, and a round top: a gravestone, a gate.</summary>
    private static SKPath Arch(float left, float right, float bottom, float shoulder)
    {
        // Half the width is also the radius of the round top, which adds to the height: the
        // gravestone, 16 wide with its shoulder at 14, ends 22 above the foot. The caller owns the
        // returned path and disposes of it.
        float r = (right - left) / 2;
        var arch = new SKPath();
        arch.MoveTo(left, bottom);
        arch.LineTo(left, shoulder);
        // Starts at the left of the circle (180 degrees) and sweeps clockwise over the top to the
        // right. False joins the arc to the side already drawn; true would begin a new contour and
        // split the outline.
        arch.ArcTo(new SKRect(left, shoulder - r, right, shoulder + r), 180, 180, false);
        arch.LineTo(right, bottom);
        arch.Close();
        return arch;
    }

    public static MapProp Gravestone() => new(10, 10, (canvas, foot, random) =>
    {
        GroundShadow(canvas, foot, 11);
        // Between 8 degrees to the left and 8 to the right. The shadow is painted before the turn,
        // so it stays level on the ground.
        float tilt = (float)(random.NextDouble() - 0.5) * 16;
        // The canvas is handed in by the caller, so the turn must be undone by the Restore below,
        // or whatever is painted next would lean as well.
        canvas.Save();
        canvas.RotateDegrees(tilt, foot.X, foot.Y);
        using var stone = Arch(foot.X - 8, foot.X + 8, foot.Y, foot.Y - 14);
        Ink.ShapeGraded(canvas, stone, new SKColor(0x8A, 0x86, 0x96), new SKColor(0x5A, 0x56, 0x66), Line);
        Ink.Segment(canvas, foot.X, foot.Y - 16, foot.X, foot.Y - 8, ArtPalette.Ink, 1.5f);
        Ink.Segment(canvas, foot.X - 3, foot.Y - 13, foot.X + 3, foot.Y - 13, ArtPalette.Ink, 1.5f);
        canvas.Restore();
    });

    /// <summary>A torch on a pole, its flame throwing an orange pool.</summary>
    public static MapProp Torch() => new(9, 18, (canvas, foot, _) =>
    {
        var flame = new SKColor(0xFF, 0x8A, 0x2A);
        using (var pool = Shapes.Oval(foot.X, foot.Y + 2, 24, 9)) Ink.Glow(canvas, pool, Tones.Faded(flame, 0.35f), 8);
        InkedStroke.Segment(canvas, foot.X, foot.Y, foot.X, foot.Y - 30, new SKColor(0x5A, 0x3A, 0x2A), 2.5f, 1.25f);
        // A teardrop with its tip 46 above the foot and its flat base at 30, on the top of the
        // pole.
        using var fire = new SKPath();
        fire.MoveTo(foot.X, foot.Y - 46);
        fire.QuadTo(foot.X + 8, foot.Y - 36, foot.X + 5, foot.Y - 30);
        fire.LineTo(foot.X - 5, foot.Y - 30);
        fire.QuadTo(foot.X - 8, foot.Y - 36, foot.X, foot.Y - 46);
        Ink.Glow(canvas, fire, Tones.Faded(flame, 0.9f), 5);
        Ink.Shape(canvas, fire, new SKColor(0xFF, 0xC8, 0x5A), 1.2f);
    });

    /// <summary>The castle's keep: towers with pointed roofs and lit slit windows over a gate.</summary>
    public static MapProp CastleKeep() => new(74, 52, (canvas, foot, _) =>
    {
        GroundShadow(canvas, new SKPoint(foot.X + 6, foot.Y), 80, 12);
        using (var wall = Shapes.Rect(foot.X - 60, foot.Y - 50, foot.X + 60, foot.Y)) Ink.Shape(canvas, wall, CastleStone, Line);
        // Nine merlons, 8 wide with gaps of 6: the last starts at 52 and ends at 60, level with
        // the wall's right end. A step other than 14 would lose that fit. They dip 1 into the wall
        // so that no seam opens.
        for (float x = foot.X - 60; x < foot.X + 60; x += 14)
        {
            using var merlon = Shapes.Rect(x, foot.Y - 58, x + 8, foot.Y - 49);
            Ink.Shape(canvas, merlon, CastleStone, Line);
        }
        // The towers are painted over the wall and its merlons. The outer ones, 58 from the middle
        // and 14 to each side, run from 44 to 72 and so hide the wall's ends.
        foreach (var (dx, height) in new[] { (-58f, 86f), (0f, 110f), (58f, 86f) })
        {
            float x = foot.X + dx, top = foot.Y - height;
            using var tower = Shapes.Rect(x - 14, top, x + 14, foot.Y);
            Ink.ShapeGraded(canvas, tower, Tones.Lighter(CastleStone, 0.12f), CastleStone, Line);
            using var roof = Shapes.Polygon(new(x - 19, top), new(x, top - 32), new(x + 19, top));
            Ink.Shape(canvas, roof, CastleRoof, Line);
            using var window = Shapes.RoundRect(x - 3, top + 14, x + 3, top + 26, 3);
            Ink.Glow(canvas, window, new SKColor(0xFF, 0x9A, 0x3A, 0xC0), 4);
            Ink.Shape(canvas, window, new SKColor(0xFF, 0xC8, 0x5A), 1);
        }
        // Comes after the towers because it stands in the middle one: 12 to each side against the
        // tower's 14, and 20 + 12 = 32 high with its arch.
        using var gate = Arch(foot.X - 12, foot.X + 12, foot.Y, foot.Y - 20);
        Ink.Shape(canvas, gate, new SKColor(0x1A, 0x08, 0x10), Line);
    });

    /// <summary>A broken stretch of the outer wall.</summary>
    public static MapProp RuinedWall() => new(34, 14, (canvas, foot, _) =>
    {
        GroundShadow(canvas, foot, 36, 8);
        using var wall = Shapes.Polygon(new(foot.X - 34, foot.Y), new(foot.X - 34, foot.Y - 26), new(foot.X - 20, foot.Y - 26), new(foot.X - 14, foot.Y - 18),
            new(foot.X - 4, foot.Y - 30), new(foot.X + 12, foot.Y - 30), new(foot.X + 18, foot.Y - 14), new(foot.X + 34, foot.Y - 12), new(foot.X + 34, foot.Y));
        Ink.ShapeGraded(canvas, wall, Tones.Lighter(CastleStone, 0.15f), CastleStone, Line);
        using var joints = Ink.Stroke(Tones.Darker(CastleStone, 0.35f), 1.2f);
        for (float y = foot.Y - 8; y > foot.Y - 28; y -= 8) canvas.DrawLine(foot.X - 32, y, foot.X + 32, y, joints);
    });

    /// <summary>A pool of glowing lava in a crack of the ground (flat).</summary>
    public static MapProp LavaPool() => new(40, 0, (canvas, foot, random) =>
    {
        // Nine factors from 0.8 up to 1.1. ToArray draws them once; left as a lazy query, they
        // would be drawn anew each time they were read, and the rim and the lava would no longer
        // have matching bulges.
        var wobble = Enumerable.Range(0, 9).Select(_ => 0.8f + 0.3f * (float)random.NextDouble()).ToArray();
        using var rim = Shapes.Blob(foot.X, foot.Y, 40, 22, wobble);
        Ink.Shape(canvas, rim, new SKColor(0x2A, 0x10, 0x16), Line);
        using var lava = Shapes.Blob(foot.X, foot.Y, 32, 16, wobble);
        // The glow lies over the dark rim and under the lava, so the rim seems lit from within.
        Ink.Glow(canvas, lava, new SKColor(0xFF, 0x5A, 0x2A, 0xC0), 6);
        Ink.ShapeGraded(canvas, lava, new SKColor(0xFF, 0xC8, 0x5A), new SKColor(0xE8, 0x3A, 0x2A), 0);
    });
}
