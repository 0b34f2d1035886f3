/*
 * Supplies the plants, stones and water of the area maps, together with the outline width and
 * ground shadow that props of other themes use too. The prop methods return a MapProp whose
 * callback paints later, while Glimmers paints straight onto the canvas. Random shapes come from
 * the source passed in, so the number and order of draws matter: adding one changes whatever is
 * painted from that source afterwards. Size scales the shapes, but ink outlines and glow softness
 * stay as they are.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// What stands on the area maps, each drawn at a slant from above with its foot at a ground point, in the
/// maps' own pixels (half the reference resolution), with the game's ink outline kept thin for the small size.
/// </summary>
internal static partial class MapProps
{
    /// <summary>
    /// Shared outline width; finer details pass their own smaller numbers. It is not multiplied by
    /// size, so small props look more heavily inked.
    /// </summary>
    public const float Line = 2.2f;

    private static readonly SKColor Bark = new(0x4A, 0x30, 0x2E);

    private static void GroundShadow(SKCanvas canvas, SKPoint foot, float rx, float ry = 0)
    {
        // With ry left out, or not above zero, the height radius becomes 0.35 of rx: 20 gives 7.
        using var shadow = Shapes.Oval(foot.X, foot.Y, rx, ry > 0 ? ry : rx * 0.35f);
        Ink.Glow(canvas, shadow, Tones.Faded(ArtPalette.NightDeep, 0.5f), 3);
    }

    /// <summary>A round tree: trunk and a lumpy crown lit from the upper left.</summary>
    public static MapProp Tree(SKColor crown, float size = 1) => new(24 * size, 22 * size, (canvas, foot, random) =>
    {
        GroundShadow(canvas, foot, 20 * size);
        using (var trunk = Shapes.RoundRect(foot.X - 4 * size, foot.Y - 18 * size, foot.X + 4 * size, foot.Y + 1, 2)) Ink.Shape(canvas, trunk, Bark, Line);
        // Nine radius factors from 0.9 to just under 1.1 make the crown lumpy. ToArray takes the
        // draws here, and once only.
        var wobble = Enumerable.Range(0, 9).Select(_ => 0.9f + 0.2f * (float)random.NextDouble()).ToArray();
        using var top = Shapes.Blob(foot.X, foot.Y - 32 * size, 21 * size, 19 * size, wobble);
        Ink.Shape(canvas, top, crown, Line);
        Ink.Inside(canvas, top, () =>
        {
            using var shade = Shapes.Oval(foot.X + 8 * size, foot.Y - 20 * size, 22 * size, 12 * size);
            Ink.Glow(canvas, shade, Tones.Faded(Tones.Darker(crown, 0.35f), 0.8f), 4);
            using var light = Shapes.Oval(foot.X - 7 * size, foot.Y - 42 * size, 9 * size, 6 * size);
            Ink.Glow(canvas, light, Tones.Faded(Tones.Lighter(crown, 0.35f), 0.8f), 3);
        });
        // The shade and light painted inside the crown cover the inner part of its first outline,
        // so it is drawn again on top.
        Ink.Outline(canvas, top, Line);
    });

    /// <summary>A cherry tree in bloom, with a few petals fallen round its foot.</summary>
    public static MapProp CherryTree(float size = 1)
    {
        var pink = new SKColor(0xF0, 0x9A, 0xB8);
        var tree = Tree(pink, size);
        // The copy keeps the tree's two numbers and replaces its Paint. The new callback calls the
        // captured first tree, not the copy, so it doesn't call itself.
        return tree with
        {
            Paint = (canvas, foot, random) =>
            {
                for (int i = 0; i < 6; i++)
                {
                    // Petals land within 30 either side and from 1.8 behind to 4.2 in front of the
                    // foot, times size. Their twelve draws come before the crown's nine, so the
                    // same seed shapes this crown differently from a plain Tree's.
                    float x = foot.X + 30 * size * (float)(random.NextDouble() - 0.5) * 2, y = foot.Y + 6 * size * (float)(random.NextDouble() - 0.3);
                    Ink.Disc(canvas, x, y, 1.8f * size, new SKColor(0xFF, 0xC8, 0xDA, 0xD0));
                }
                tree.Paint(canvas, foot, random);
            },
        };
    }

    /// <summary>A dark pointed fir, for the castle's woods.</summary>
    public static MapProp Fir(SKColor needles, float size = 1) => new(18 * size, 26 * size, (canvas, foot, _) =>
    {
        GroundShadow(canvas, foot, 16 * size);
        using (var trunk = Shapes.Rect(foot.X - 3 * size, foot.Y - 10 * size, foot.X + 3 * size, foot.Y + 1)) Ink.Shape(canvas, trunk, Bark, Line);
        for (int tier = 0; tier < 3; tier++)
        {
            // At size 1 the tiers start 8, 21 and 34 up with half widths 17, 13 and 9. Each is 22
            // tall on a step of 13, so working upwards lets the next one cover the top 9 of the
            // tier below.
            float bottom = foot.Y - 8 * size - tier * 13 * size, half = (17 - tier * 4) * size;
            using var layer = Shapes.Polygon(new(foot.X - half, bottom), new(foot.X, bottom - 22 * size), new(foot.X + half, bottom));
            Ink.Shape(canvas, layer, Tones.Lighter(needles, tier * 0.08f), Line);
        }
    });

    /// <summary>A bare, crooked tree.</summary>
    public static MapProp DeadTree(float size = 1) => new(20 * size, 24 * size, (canvas, foot, random) =>
    {
        GroundShadow(canvas, foot, 14 * size);
        var wood = new SKColor(0x2A, 0x16, 0x1E);
        float lean = (float)(random.NextDouble() - 0.5) * 8 * size;
        void Branch(float x0, float y0, float x1, float y1, float w) => InkedStroke.Segment(canvas, x0, y0, x1, y1, wood, w, Line);
        Branch(foot.X, foot.Y, foot.X + lean, foot.Y - 44 * size, 7 * size);
        // Side branches start at 0.5 and 0.8 of the lean because they leave the trunk at 24 and 36
        // of its 44 height; that keeps their roots on it whichever way it leans.
        Branch(foot.X + lean * 0.5f, foot.Y - 24 * size, foot.X - 16 * size, foot.Y - 38 * size, 3.5f * size);
        Branch(foot.X + lean * 0.8f, foot.Y - 36 * size, foot.X + 18 * size, foot.Y - 52 * size, 3.5f * size);
        Branch(foot.X + lean, foot.Y - 44 * size, foot.X + lean - 6 * size, foot.Y - 58 * size, 2.5f * size);
    });

    public static MapProp Bush(SKColor leaves, float size = 1) => new(15 * size, 8 * size, (canvas, foot, random) =>
    {
        GroundShadow(canvas, foot, 16 * size);
        // The two side puffs come first so the higher middle one overlaps them. Each takes one
        // draw for a tint up to 0.1 lighter.
        foreach (var (dx, dy, r) in new[] { (-8f, -7f, 9f), (8f, -7f, 9f), (0f, -12f, 10f) })
        {
            using var puff = Shapes.Circle(foot.X + dx * size, foot.Y + dy * size, r * size);
            Ink.Shape(canvas, puff, Tones.Lighter(leaves, 0.1f * (float)random.NextDouble()), Line);
        }
    });

    public static MapProp Rock(SKColor stone, float size = 1) => new(12 * size, 6 * size, (canvas, foot, random) =>
    {
        GroundShadow(canvas, foot, 13 * size);
        var wobble = Enumerable.Range(0, 7).Select(_ => 0.85f + 0.25f * (float)random.NextDouble()).ToArray();
        using var rock = Shapes.Blob(foot.X, foot.Y - 6 * size, 12 * size, 8 * size, wobble);
        Ink.ShapeGraded(canvas, rock, Tones.Lighter(stone, 0.2f), Tones.Darker(stone, 0.2f), Line);
    });

    /// <summary>A patch of flowers in one colour: no height, so it sits low among the grass.</summary>
    public static MapProp Flowers(SKColor petals) => new(12, 2, (canvas, foot, random) =>
    {
        for (int i = 0; i < 7; i++)
        {
            float x = foot.X + (float)(random.NextDouble() - 0.5) * 22, y = foot.Y + (float)(random.NextDouble() - 0.5) * 10;
            Ink.Segment(canvas, x, y, x, y - 5, new SKColor(0x3A, 0x6A, 0x3A), 1.5f);
            Ink.Disc(canvas, x, y - 6, 2.6f, petals);
            Ink.Disc(canvas, x, y - 6, 1, ArtPalette.Gold);
        }
    });

    /// <summary>A pond with lily pads and the moon on its water (flat: drawn under the path's level).</summary>
    public static MapProp Pond(float size = 1) => new(62 * size, 0, (canvas, foot, random) =>
    {
        var wobble = Enumerable.Range(0, 10).Select(_ => 0.88f + 0.18f * (float)random.NextDouble()).ToArray();
        using var bank = Shapes.Blob(foot.X, foot.Y, 62 * size, 40 * size, wobble);
        Ink.Shape(canvas, bank, new SKColor(0x5A, 0x6A, 0x4A), Line);
        // Reusing the bank's wobble makes the water follow its shape, leaving a rim about 7 wide
        // at the sides, 8 at the back and 4 in front at size 1. A second set of factors could push
        // water over the bank.
        using var water = Shapes.Blob(foot.X, foot.Y + 2, 55 * size, 34 * size, wobble);
        Ink.ShapeGraded(canvas, water, new SKColor(0x2A, 0x5A, 0x7A), new SKColor(0x16, 0x34, 0x4E), 0);
        Ink.Inside(canvas, water, () =>
        {
            using var moon = Shapes.Oval(foot.X + 14 * size, foot.Y - 6 * size, 9 * size, 6 * size);
            Ink.Glow(canvas, moon, Tones.Faded(new SKColor(0xF4, 0xF6, 0xDC), 0.8f), 3);
            for (int i = 0; i < 4; i++)
                Ink.Segment(canvas, foot.X - 30 * size + i * 14 * size, foot.Y + 10 * size + (i % 2) * 8 * size,
                    foot.X - 20 * size + i * 14 * size, foot.Y + 10 * size + (i % 2) * 8 * size, Tones.Faded(ArtPalette.White, 0.35f), 1.5f);
        });
        foreach (var (dx, dy) in new[] { (-30f, -8f), (-16f, 14f), (30f, 12f) })
        {
            using var pad = Shapes.Oval(foot.X + dx * size, foot.Y + dy * size, 7 * size, 4.5f * size);
            Ink.Shape(canvas, pad, new SKColor(0x4A, 0x8A, 0x4A), 1.5f);
        }
    });

    /// <summary>Glowing dots over a map: fireflies, embers or sparks, in one colour.</summary>
    public static void Glimmers(SKCanvas canvas, Random random, SKColor colour, int count, int width, int height)
    {
        // Two draws place each dot, and a count of zero or less paints nothing. The soft halo goes
        // under the bright core.
        for (int i = 0; i < count; i++)
        {
            float x = (float)random.NextDouble() * width, y = (float)random.NextDouble() * height;
            using var glow = Shapes.Circle(x, y, 4);
            Ink.Glow(canvas, glow, Tones.Faded(colour, 0.7f), 3);
            Ink.Disc(canvas, x, y, 1.3f, Tones.Lighter(colour, 0.6f));
        }
    }
}
