/*
 * Makes the factory's props: machinery, drums, crates and marked or spoiled ground. Each method
 * returns a MapProp with the room it needs and a callback that paints it from the foot point up,
 * or around that point for the flat puddle and loading bay. Tank and ToxicPuddle take a size that
 * is worked into both their geometry and their clear circle, while the rest are fixed. Only Barrel
 * and ToxicPuddle draw from the random generator, so the others look the same wherever they stand.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class MapProps
{
    /// <summary>
    /// Steel is the base tone for the tank, the stacks and the pipes, lightened or darkened in
    /// places; Toxic ties the drum's lid to the spilled waste.
    /// </summary>
    private static readonly SKColor Steel = new(0x5A, 0x66, 0x5E), Toxic = new(0x9A, 0xFF, 0x4A);

    /// <summary>A storage tank on legs, streaked with rust.</summary>
    public static MapProp Tank(float size = 1) => new(28 * size, 26 * size, (canvas, foot, _) =>
    {
        // Size multiplies positions and extents but not line widths, so a tank of size 2 keeps its
        // thin outline. MapProp.Scaled differs: it scales the canvas and thickens the lines too.
        GroundShadow(canvas, foot, 28 * size, 9 * size);
        using var tank = Shapes.RoundRect(foot.X - 24 * size, foot.Y - 48 * size, foot.X + 24 * size, foot.Y, 12 * size);
        Ink.ShapeGraded(canvas, tank, Tones.Lighter(Steel, 0.2f), Tones.Darker(Steel, 0.15f), Line);
        Ink.Inside(canvas, tank, () =>
        {
            Ink.Segment(canvas, foot.X - 24 * size, foot.Y - 30 * size, foot.X + 24 * size, foot.Y - 30 * size, Tones.Darker(Steel, 0.3f), 2);
            using var rust = Shapes.RoundRect(foot.X + 6 * size, foot.Y - 30 * size, foot.X + 10 * size, foot.Y - 10 * size, 2);
            using var paint = Ink.Fill(new SKColor(0x9A, 0x4A, 0x2A, 0xA0));
            canvas.DrawPath(rust, paint);
        });
        // Painted outside the Inside call and after it, so the sign lies over the seam and rust:
        // the triangle reaches 8 to the right, the rust starts at 6.
        using var warning = Shapes.Polygon(new(foot.X - 8 * size, foot.Y - 14 * size), new(foot.X, foot.Y - 26 * size), new(foot.X + 8 * size, foot.Y - 14 * size));
        Ink.Shape(canvas, warning, ArtPalette.Gold, 1.5f);
    });

    /// <summary>A drum of something green and glowing.</summary>
    public static MapProp Barrel() => new(10, 10, (canvas, foot, random) =>
    {
        GroundShadow(canvas, foot, 10);
        // A single draw picks orange or blue with equal chance.
        var colour = random.NextDouble() < 0.5 ? new SKColor(0xE8, 0x9A, 0x2A) : new SKColor(0x3A, 0x6A, 0x9A);
        using (var drum = Shapes.RoundRect(foot.X - 8, foot.Y - 20, foot.X + 8, foot.Y, 3)) Ink.ShapeGraded(canvas, drum, Tones.Lighter(colour, 0.15f), colour, Line);
        Ink.Segment(canvas, foot.X - 8, foot.Y - 13, foot.X + 8, foot.Y - 13, Tones.Darker(colour, 0.3f), 1.5f);
        // Centred on the drum's top edge and as wide as the drum, so its upper half rises above
        // the edge and the top seems seen from above.
        using var lid = Shapes.Oval(foot.X, foot.Y - 20, 8, 3);
        Ink.Shape(canvas, lid, Toxic, 1.2f);
    });

    /// <summary>Two smokestacks with red bands, smog rising.</summary>
    public static MapProp Smokestacks() => new(44, 60, (canvas, foot, _) =>
    {
        GroundShadow(canvas, foot, 42, 10);
        using (var base_ = Shapes.Rect(foot.X - 40, foot.Y - 26, foot.X + 40, foot.Y)) Ink.Shape(canvas, base_, Tones.Darker(Steel, 0.1f), Line);
        foreach (var (dx, height) in new[] { (-18f, 110f), (18f, 90f) })
        {
            float x = foot.X + dx, top = foot.Y - height;
            // The stack widens from 16 at the top to 22 at the bottom, and ends 2 below the base's
            // top edge so that it seems to grow out of it.
            using var stack = Shapes.Polygon(new(x - 8, top), new(x + 8, top), new(x + 11, foot.Y - 24), new(x - 11, foot.Y - 24));
            Ink.Shape(canvas, stack, Steel, Line);
            using (var bands = Ink.Fill(new SKColor(0xB0, 0x3A, 0x2E)))
                for (int i = 0; i < 2; i++) canvas.DrawRect(x - 8.5f, top + 6 + i * 12, 17, 5, bands);
            for (int i = 0; i < 4; i++)
            {
                // Each puff is further right, higher, wider and fainter: the first is 8 in radius
                // at strength 0.45, the fourth 17 at 0.21, 18 to the right and 46 above the rim.
                using var smog = Shapes.Circle(x + i * 6, top - 10 - i * 12, 8 + i * 3);
                Ink.Glow(canvas, smog, Tones.Faded(new SKColor(0x8A, 0xA0, 0x7A), 0.45f - i * 0.08f), 5);
            }
        }
    });

    /// <summary>A bent run of pipe with a valve wheel.</summary>
    public static MapProp Pipes() => new(30, 10, (canvas, foot, _) =>
    {
        using var pipe = new SKPath();
        pipe.MoveTo(foot.X - 30, foot.Y - 6);
        pipe.LineTo(foot.X - 4, foot.Y - 6);
        // Only this corner is rounded: the control point is where the two straight runs would
        // meet. The upper corner, at 22 above the foot, is a plain joint.
        pipe.QuadTo(foot.X + 6, foot.Y - 6, foot.X + 6, foot.Y - 16);
        pipe.LineTo(foot.X + 6, foot.Y - 22);
        pipe.LineTo(foot.X + 30, foot.Y - 22);
        InkedStroke.Path(canvas, pipe, Tones.Lighter(Steel, 0.25f), 6, 2);
        using var wheel = Ink.Stroke(ArtPalette.Danger, 2.2f);
        // The wheel's lowest point is 8 above the foot and the pipe's upper edge 9, so the wheel
        // touches the pipe; the spoke spans its full width of 12.
        canvas.DrawCircle(foot.X - 14, foot.Y - 14, 6, wheel);
        Ink.Segment(canvas, foot.X - 14, foot.Y - 20, foot.X - 14, foot.Y - 8, ArtPalette.Danger, 1.5f);
    });

    /// <summary>A wooden crate, stencilled.</summary>
    public static MapProp Crate(SKColor wood) => new(11, 10, (canvas, foot, _) =>
    {
        GroundShadow(canvas, foot, 12);
        // The far edge is shifted 4 to the right and raised by 5, which is enough to suggest depth
        // without a side face.
        using (var top = Shapes.Polygon(new(foot.X - 10, foot.Y - 18), new(foot.X - 6, foot.Y - 23), new(foot.X + 14, foot.Y - 23), new(foot.X + 10, foot.Y - 18)))
            Ink.Shape(canvas, top, Tones.Lighter(wood, 0.15f), Line);
        using var front = Shapes.Rect(foot.X - 10, foot.Y - 18, foot.X + 10, foot.Y);
        Ink.Shape(canvas, front, wood, Line);
        Ink.Segment(canvas, foot.X - 9, foot.Y - 17, foot.X + 9, foot.Y - 1, Tones.Darker(wood, 0.3f), 1.5f);
    });

    /// <summary>A spill of glowing green waste (flat).</summary>
    public static MapProp ToxicPuddle(float size = 1) => new(26 * size, 0, (canvas, foot, random) =>
    {
        // Eight factors from 0.8 up to 1.1, drawn once and kept in an array. Size stretches the
        // outline but does not change how many numbers are used.
        var wobble = Enumerable.Range(0, 8).Select(_ => 0.8f + 0.3f * (float)random.NextDouble()).ToArray();
        using var puddle = Shapes.Blob(foot.X, foot.Y, 26 * size, 12 * size, wobble);
        Ink.Glow(canvas, puddle, Tones.Faded(Toxic, 0.6f), 6);
        Ink.Shape(canvas, puddle, Tones.Faded(new SKColor(0x6A, 0xD8, 0x3A), 0.9f), 1.5f);
        Ink.Disc(canvas, foot.X - 6 * size, foot.Y - 3 * size, 2.5f * size, Tones.Lighter(Toxic, 0.5f));
    });

    /// <summary>A loading bay marked with hazard stripes (flat).</summary>
    public static MapProp HazardPad() => new(44, 0, (canvas, foot, _) =>
    {
        using var pad = Shapes.Rect(foot.X - 44, foot.Y - 26, foot.X + 44, foot.Y + 26);
        using (var yellow = Ink.Fill(ArtPalette.Gold)) canvas.DrawPath(pad, yellow);
        Ink.Inside(canvas, pad, () =>
        {
            using var black = Ink.Fill(new SKColor(0x22, 0x20, 0x26));
            // Each stripe leans 26 to the right on its way up, so the first must start at 70 left
            // for its top to meet the pad's left corner at 44. Eight stripes, 8 wide and 16 apart,
            // give equal black and yellow; Ink.Inside cuts off what sticks out.
            for (float x = foot.X - 70; x < foot.X + 50; x += 16)
            {
                using var stripe = Shapes.Polygon(new(x, foot.Y + 26), new(x + 26, foot.Y - 26), new(x + 34, foot.Y - 26), new(x + 8, foot.Y + 26));
                canvas.DrawPath(stripe, black);
            }
        });
        // Covers the middle and leaves a striped border 8 wide all round.
        using var inner = Shapes.Rect(foot.X - 36, foot.Y - 18, foot.X + 36, foot.Y + 18);
        Ink.Shape(canvas, inner, new SKColor(0x4A, 0x52, 0x48), Line);
        // Drawn last, since the stripes reach the pad's edge and would cover the inner half of its
        // outline.
        Ink.Outline(canvas, pad, Line);
    });
}
