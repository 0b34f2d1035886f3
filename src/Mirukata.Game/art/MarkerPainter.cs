/*
 * Draws the walking figure that marks the player on the maps, one small sprite per direction and
 * frame. Recipes yields a name, a size and a paint callback for each; painting happens only when a
 * callback is run. Paint then lays the shadow and hands over to Side or Front, which build the
 * figure from Limb strokes and filled shapes. One number, swing, carries the whole pose: 1 and -1
 * are the two steps and 0 is standing.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The player's marker on the area maps: a small hero in a red cap and a blue jacket with a yellow scarf, seen
/// from the side walking right (and, mirrored, left), from the front walking down and from behind walking up.
/// Each direction has three frames, a step, standing and the other step, with arms swinging against the legs.
/// </summary>
internal static class MarkerPainter
{
    /// <summary>
    /// The positions below are fixed for this size. Changing it alters the room around the figure,
    /// not the figure, and moves the axis used for mirroring.
    /// </summary>
    public const int Width = 100, Height = 130;

    private static readonly SKColor Cap = new(0xE5, 0x39, 0x35), Jacket = new(0x2F, 0x7B, 0xE3), Scarf = ArtPalette.Gold,
        Trousers = new(0x3A, 0x3A, 0x5A), Hair = new(0x4A, 0x2E, 0x25);

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        foreach (var direction in ArtNames.MarkerDirections)
            for (int frame = 0; frame < ArtNames.MarkerFrames; frame++)
            {
                // Frames 0 and 2 are the two steps; 1 stands between them.
                float swing = frame == 1 ? 0 : frame == 0 ? 1 : -1;
                // d and swing are fresh in each pass, so every callback keeps its own pose.
                // Capturing frame instead would fail: a for loop shares one variable, and
                // callbacks run later would read its last value.
                string d = direction;
                yield return new SpriteRecipe(ArtNames.Marker(direction, frame), Width, Height, c => Paint(c, d, swing));
            }
    }

    private static void Paint(SKCanvas canvas, string direction, float swing)
    {
        using (var shadow = Shapes.Oval(50, 124, 26, 5)) Ink.Glow(canvas, shadow, Tones.Faded(ArtPalette.NightDeep, 0.6f), 3);
        switch (direction)
        {
            case "right":
                Side(canvas, swing);
                break;
            case "left":
                canvas.Save();
                // Flips about x = 50, so the visor's tip at 92 lands on 8. Save and Restore keep
                // the flip from reaching later drawing.
                canvas.Scale(-1, 1, Width / 2f, 0);
                Side(canvas, swing);
                canvas.Restore();
                break;
            default:
                // Anything but right, left and down gives the back view, even a name that isn't
                // known.
                Front(canvas, swing, facing: direction == "down");
                break;
        }
    }

    private static void Limb(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor colour, float width, SKColor end, float endRadius)
    {
        InkedStroke.Segment(canvas, x0, y0, x1, y1, colour, width);
        using var tip = Shapes.Circle(x1, y1, endRadius);
        Ink.Shape(canvas, tip, end, 3);
    }

    private static void Side(SKCanvas canvas, float swing)
    {
        // The far arm and leg first, a shade darker.
        Limb(canvas, 50, 84, 50 - 14 * swing, 118, Tones.Darker(Trousers, 0.2f), 11, new SKColor(0x2A, 0x2A, 0x3A), 7);
        // Arm and leg on one side move opposite ways: at swing 1 the far foot is at 36 and the far
        // hand at 66, while the near foot and hand are at 64 and 36.
        Limb(canvas, 52, 70, 52 + 14 * swing, 92, Tones.Darker(Jacket, 0.2f), 9, ArtPalette.SkinShade, 6);
        using (var body = Shapes.RoundRect(36, 62, 66, 92, 12)) Ink.ShapeGraded(canvas, body, Tones.Lighter(Jacket, 0.15f), Jacket, 3);
        // Comes after the body, so the near leg starts in front of the jacket; the near arm waits
        // until last to pass over the scarf as well.
        Limb(canvas, 50, 84, 50 + 14 * swing, 118, Trousers, 11, new SKColor(0x3A, 0x34, 0x4A), 7);
        HeadSide(canvas);
        using (var scarf = Shapes.RoundRect(38, 58, 64, 68, 5)) Ink.Shape(canvas, scarf, Scarf, 3);
        // Abs gives both steps the same pull: the tail's end is at 24 when standing and 20 on
        // either step.
        using (var tail = Shapes.Polygon(new(40, 62), new(24 - 4 * Math.Abs(swing), 70), new(28, 78), new(42, 68))) Ink.Shape(canvas, tail, Scarf, 3);
        Limb(canvas, 50, 70, 50 - 14 * swing, 92, Jacket, 9, ArtPalette.Skin, 6);
    }

    private static void HeadSide(SKCanvas canvas)
    {
        using (var head = Shapes.Circle(52, 36, 25)) Ink.Shape(canvas, head, ArtPalette.Skin, 3.5f);
        using (var hair = Shapes.Polygon(new(28, 40), new(30, 24), new(48, 20), new(44, 34), new(36, 46))) Ink.Shape(canvas, hair, Hair, 3);
        using (var cap = new SKPath())
        {
            cap.MoveTo(26, 30);
            // The arc starts at the rectangle's left, halfway down, and sweeps clockwise over the
            // top to the right. With false a line joins it to the point before, and Close adds the
            // flat lower edge.
            cap.ArcTo(new SKRect(27, 8, 77, 52), 180, 180, false);
            cap.Close();
            Ink.Shape(canvas, cap, Cap, 3.5f);
        }
        using (var visor = Shapes.RoundRect(60, 24, 92, 32, 4)) Ink.Shape(canvas, visor, Tones.Darker(Cap, 0.2f), 3);
        Ink.Disc(canvas, 66, 40, 3.6f, ArtPalette.Ink);
        Ink.Disc(canvas, 67, 38.6f, 1.2f, ArtPalette.White);
        Ink.Disc(canvas, 64, 48, 3, Tones.Faded(ArtPalette.Blush, 0.7f));
        using var mouth = new SKPath();
        mouth.MoveTo(68, 52);
        mouth.QuadTo(72, 54, 75, 51);
        Ink.Outline(canvas, mouth, 2.5f);
    }

    /// <summary>Facing the viewer (walking down) or turned away (walking up): the legs step up and down by turns.</summary>
    private static void Front(SKCanvas canvas, float swing, bool facing)
    {
        // Max lets only one leg rise at a time: swing 1 gives 112 and 118, -1 gives 118 and 112,
        // and 0 leaves both at 118.
        float left = 118 - 6 * Math.Max(0, swing), right = 118 - 6 * Math.Max(0, -swing);
        Limb(canvas, 42, 86, 42, left, Trousers, 11, new SKColor(0x3A, 0x34, 0x4A), 7);
        Limb(canvas, 58, 86, 58, right, Trousers, 11, new SKColor(0x3A, 0x34, 0x4A), 7);
        Limb(canvas, 34, 70, 28, 92 - 4 * swing, Jacket, 9, ArtPalette.Skin, 6);
        Limb(canvas, 66, 70, 72, 92 + 4 * swing, Jacket, 9, ArtPalette.Skin, 6);
        // Here the body comes after all four limbs and hides where they start.
        using (var body = Shapes.RoundRect(32, 62, 68, 94, 12)) Ink.ShapeGraded(canvas, body, Tones.Lighter(Jacket, 0.15f), Jacket, 3);
        if (facing)
            using (var zip = Ink.Stroke(Tones.Darker(Jacket, 0.35f), 2)) canvas.DrawLine(50, 68, 50, 92, zip);
        using (var head = Shapes.Circle(50, 36, 25)) Ink.Shape(canvas, head, facing ? ArtPalette.Skin : Hair, 3.5f);
        using (var cap = new SKPath())
        {
            cap.MoveTo(24, 30);
            cap.ArcTo(new SKRect(25, 8, 75, 52), 180, 180, false);
            cap.Close();
            Ink.Shape(canvas, cap, Cap, 3.5f);
        }
        if (facing)
        {
            using (var visor = Shapes.Oval(50, 31, 24, 6)) Ink.Shape(canvas, visor, Tones.Darker(Cap, 0.2f), 3);
            foreach (float x in new[] { 41f, 59f })
            {
                Ink.Disc(canvas, x, 41, 3.6f, ArtPalette.Ink);
                Ink.Disc(canvas, x + 1, 39.6f, 1.2f, ArtPalette.White);
            }
            Ink.Disc(canvas, 35, 48, 3.5f, Tones.Faded(ArtPalette.Blush, 0.7f));
            Ink.Disc(canvas, 65, 48, 3.5f, Tones.Faded(ArtPalette.Blush, 0.7f));
            using var mouth = new SKPath();
            mouth.MoveTo(45, 50);
            mouth.QuadTo(50, 55, 55, 50);
            Ink.Outline(canvas, mouth, 2.5f);
        }
        else
        {
            Ink.Disc(canvas, 50, 20, 4, ArtPalette.White);
        }
        using (var scarf = Shapes.RoundRect(33, 58, 67, 68, 5)) Ink.Shape(canvas, scarf, Scarf, 3);
        // The scarf's tail hangs down the back, so it shows only from behind; swing shifts its
        // lower end by 3 up or down.
        if (!facing)
            using (var tail = Shapes.Polygon(new(54, 64), new(60, 82 + 3 * swing), new(68, 80 + 3 * swing), new(62, 62))) Ink.Shape(canvas, tail, Scarf, 3);
    }
}
