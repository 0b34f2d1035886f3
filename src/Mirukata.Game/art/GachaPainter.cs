/*
 * Supplies the sprites for a capsule machine and for opening a capsule, each as a recipe whose
 * delegate paints when it is run. Machine paints the whole cabinet from back to front but leaves
 * only a socket where the handle goes, since the handle is a separate sprite to be laid over it.
 * Capsule serves both the loose sprites and the small ones in the globe, scaling most of its
 * details from the radius. The loose capsule and its two halves share a radius and shell colour,
 * so one can stand in for the other.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The gacha: a red capsule machine with a glass globe full of capsules, its handle apart so the drawing can turn
/// it, the capsule that drops out and its two halves for the opening, and the burst of light behind the prize.
/// </summary>
internal static class GachaPainter
{
    /// <summary>
    /// The handle's bar reaches 74 from the centre and half of HandleSize is 90, so the knob stays
    /// within its square at any angle.
    /// </summary>
    public const int MachineWidth = 540, MachineHeight = 760, HandleSize = 180, CapsuleSize = 150;

    private static readonly SKColor Body = new(0xE5, 0x39, 0x35), Glass = new(0xC8, 0xE8, 0xFF);

    /// <summary>
    /// The first colour is that of the loose capsule and both halves. The globe picks from the
    /// array at random, so changing its length or order recolours the machine too.
    /// </summary>
    private static readonly SKColor[] Shells =
        [new(0xFF, 0x6A, 0x9A), new(0x4A, 0xA8, 0xF0), new(0xFF, 0xC9, 0x3C), new(0x6A, 0xD0, 0x6A), new(0xA8, 0x6A, 0xE8)];

    public static IEnumerable<SpriteRecipe> Recipes(Lettering lettering)
    {
        yield return new SpriteRecipe(ArtNames.GachaMachine, MachineWidth, MachineHeight, c => Machine(c, lettering));
        yield return SpriteRecipe.Square(ArtNames.GachaHandle, HandleSize, Handle);
        yield return SpriteRecipe.Square(ArtNames.GachaCapsule, CapsuleSize, c => Capsule(c, CapsuleSize / 2f, CapsuleSize / 2f, 62, Shells[0], Half.Both));
        // The halves keep radius 62 but put the seam at y 76 here and y 8 in the bottom sprite. At
        // equal scale they close into a whole capsule when the bottom sprite sits 68 below this
        // one.
        yield return new SpriteRecipe(ArtNames.GachaCapsuleTop, CapsuleSize, 84, c => Capsule(c, CapsuleSize / 2f, 76, 62, Shells[0], Half.Top));
        yield return new SpriteRecipe(ArtNames.GachaCapsuleBottom, CapsuleSize, 84, c => Capsule(c, CapsuleSize / 2f, 8, 62, Shells[0], Half.Bottom));
        yield return SpriteRecipe.Square(ArtNames.GachaBurst, 420, c =>
        {
            // Rays first, then the white core over the point where they meet.
            BurstPainter.Rays(c, 210, 210, 206, 18, Tones.Faded(new SKColor(0xFF, 0xF0, 0xA0), 0.9f));
            using var core = Shapes.Circle(210, 210, 80);
            Ink.Glow(c, core, Tones.Faded(ArtPalette.White, 0.8f), 40);
        });
    }

    private enum Half { Both, Top, Bottom }

    /// <summary>A capsule: a coloured top and a clear bottom with a seam between; either half alone for the opening.</summary>
    private static void Capsule(SKCanvas canvas, float cx, float cy, float r, SKColor shell, Half half)
    {
        var rect = new SKRect(cx - r, cy - r, cx + r, cy + r);
        if (half != Half.Bottom)
        {
            using var top = new SKPath();
            // Skia measures angles clockwise from the right, so 180 plus a sweep of 180 runs over
            // the top, and 0 plus 180 under the bottom. Close adds the flat edge along the seam.
            top.AddArc(rect, 180, 180);
            top.Close();
            Ink.ShapeGraded(canvas, top, Tones.Lighter(shell, 0.25f), shell, r * 0.07f);
            Ink.Inside(canvas, top, () =>
            {
                using var gloss = Shapes.Oval(cx - r * 0.35f, cy - r * 0.55f, r * 0.3f, r * 0.16f);
                Ink.Glow(canvas, gloss, Tones.Faded(ArtPalette.White, 0.8f), r * 0.05f);
            });
        }
        if (half != Half.Top)
        {
            using var bottom = new SKPath();
            bottom.AddArc(rect, 0, 180);
            bottom.Close();
            Ink.ShapeGraded(canvas, bottom, Tones.Faded(ArtPalette.White, 0.95f), Tones.Faded(Glass, 0.95f), r * 0.07f);
        }
        // Covers the outlines of the two flat edges, so it has to follow both halves. It sticks
        // out 3 on either side; at radius 62 it is about 10 high.
        using var seam = Shapes.RoundRect(cx - r - 3, cy - r * 0.08f, cx + r + 3, cy + r * 0.08f, r * 0.06f);
        if (half == Half.Both) Ink.Shape(canvas, seam, Tones.Darker(shell, 0.2f), r * 0.05f);
        else if (half == Half.Top)
        {
            // An opened top gets a rim that ends just 2 below the cut instead of a centred band;
            // the bottom half gets none.
            using var lip = Shapes.RoundRect(cx - r - 3, cy - r * 0.1f, cx + r + 3, cy + 2, r * 0.05f);
            Ink.Shape(canvas, lip, Tones.Darker(shell, 0.2f), r * 0.05f);
        }
    }

    private static void Machine(SKCanvas canvas, Lettering lettering)
    {
        // The globe spans y 38 to 390 and so ends exactly where the body begins; the collar, 366
        // to 404, bridges the two. Move these together.
        const float cx = MachineWidth / 2f, globeY = 214, globeR = 176;
        using (var shadow = Shapes.Oval(cx, MachineHeight - 18, 230, 18)) Ink.Glow(canvas, shadow, Tones.Faded(ArtPalette.NightDeep, 0.6f), 8);
        // Feet, then the body below the globe.
        foreach (float x in new[] { cx - 170, cx + 170 })
            using (var foot = Shapes.RoundRect(x - 36, MachineHeight - 48, x + 36, MachineHeight - 18, 10)) Ink.Shape(canvas, foot, new SKColor(0x4A, 0x3A, 0x4A), UiPieces.Line);
        // Painted after the feet, whose top 8 units it hides.
        using (var body = Shapes.RoundRect(cx - 220, 390, cx + 220, MachineHeight - 40, 40))
        {
            Ink.ShapeGraded(canvas, body, Tones.Lighter(Body, 0.15f), Tones.Darker(Body, 0.2f), UiPieces.Line);
            Ink.Inside(canvas, body, () =>
            {
                using var sheen = Shapes.RoundRect(cx - 200, 400, cx - 160, MachineHeight - 60, 20);
                using var paint = Ink.Fill(Tones.Faded(ArtPalette.White, 0.22f));
                canvas.DrawPath(sheen, paint);
            });
        }
        // The label, the handle's socket, the coin slot and the chute.
        using (var label = Shapes.RoundRect(cx - 150, 402, cx + 150, 454, 22)) Ink.ShapeGraded(canvas, label, ArtPalette.Paper, ArtPalette.PaperShade, UiPieces.Line);
        // The limit of 260 leaves 20 free on either side of the 300 wide label, whatever the
        // length of the word.
        lettering.Write(canvas, PaintedWords.Gacha, cx, 443, 40, LetterStyle.OnPaper with { Fill = Body, Outline = ArtPalette.Ink }, maxWidth: 260);
        // The centre comes from ArtNames so that code placing the handle can use the same point.
        // At equal scale the dial's radius of 62 leaves 8 of the socket showing.
        using (var socket = Shapes.Circle(ArtNames.GachaHandleCentre.X, ArtNames.GachaHandleCentre.Y, 70))
            Ink.ShapeGraded(canvas, socket, Tones.Darker(Body, 0.3f), Tones.Darker(Body, 0.45f), UiPieces.Line);
        using (var slot = Shapes.RoundRect(cx + 128, 500, cx + 190, 590, 14)) Ink.ShapeGraded(canvas, slot, new SKColor(0xC8, 0xCC, 0xD8), new SKColor(0x8A, 0x8E, 0x9A), UiPieces.Line);
        // The slit and the coin share x = cx + 159, the middle of the slot plate.
        Ink.Segment(canvas, cx + 159, 514, cx + 159, 556, ArtPalette.Ink, 6);
        ShopPainter.Coin(canvas, cx + 159, 574, 11);
        lettering.Write(canvas, PaintedWords.GachaPrice, cx - 164, 560, 40, LetterStyle.Heading(7), maxWidth: 90);
        ShopPainter.Coin(canvas, cx - 164, 590, 16);
        using (var chute = Shapes.RoundRect(cx - 76, 616, cx + 76, 694, 20)) Ink.Shape(canvas, chute, new SKColor(0x2A, 0x12, 0x1A), UiPieces.Line);
        // Covers the upper 28 of the chute's 78, leaving a dark opening below.
        using (var flap = Shapes.RoundRect(cx - 70, 616, cx + 70, 644, 12)) Ink.ShapeGraded(canvas, flap, new SKColor(0xC8, 0xCC, 0xD8), new SKColor(0x8A, 0x8E, 0x9A), 3);
        // The globe of capsules, with its cap.
        using (var collar = Shapes.RoundRect(cx - 130, 366, cx + 130, 404, 16)) Ink.Shape(canvas, collar, new SKColor(0xC8, 0xCC, 0xD8), UiPieces.Line);
        using var globe = Shapes.Circle(cx, globeY, globeR);
        // Mostly transparent, so the collar painted before it shows through the bottom of the
        // glass.
        using (var paint = Ink.Fill(Tones.Faded(Glass, 0.35f))) canvas.DrawPath(globe, paint);
        Ink.Inside(canvas, globe, () =>
        {
            // A fixed seed repeats the same arrangement at each painting. Angle and colour are
            // drawn in turn from one sequence, so an extra call changes the capsules after it.
            var random = new Random(150);
            // Rows are laid from the bottom up at y 350, 292 and 234, leaving the upper globe
            // empty. Spaced 58 apart for a diameter of 60, each row slightly overlaps the one
            // below. Columns run on past the curve, where the clip trims them.
            for (float y = globeY + globeR - 40; y > globeY - 30; y -= 58)
                for (float x = cx - globeR + 10 + (y % 2) * 20; x < cx + globeR; x += 66)
                {
                    canvas.Save();
                    // Turns about the capsule's own centre; the Restore after each one keeps the
                    // turns from adding up.
                    canvas.RotateDegrees((float)(random.NextDouble() * 360), x, y);
                    Capsule(canvas, x, y, 30, Shells[random.Next(Shells.Length)], Half.Both);
                    canvas.Restore();
                }
            // Reflections follow the capsules so that they lie on the glass in front of them.
            using var shine = Shapes.Oval(cx - 90, globeY - 100, 56, 90);
            Ink.Glow(canvas, shine, Tones.Faded(ArtPalette.White, 0.5f), 14);
            using var glint = Shapes.Oval(cx + 110, globeY - 70, 14, 30);
            Ink.Glow(canvas, glint, Tones.Faded(ArtPalette.White, 0.6f), 6);
        });
        // Drawn outside the clip, so the line keeps its full width and covers the cut edges of the
        // capsules.
        Ink.Outline(canvas, globe, 7);
        using (var cap = new SKPath())
        {
            // Only the upper half of this rectangle is used: the dome's flat base lies at y 42, 4
            // below the globe's top, closing the gap.
            cap.AddArc(new SKRect(cx - 56, 10, cx + 56, 74), 180, 180);
            cap.Close();
            Ink.ShapeGraded(canvas, cap, Tones.Lighter(Body, 0.2f), Body, UiPieces.Line);
        }
        Ink.Disc(canvas, cx, 12, 10, ArtPalette.Gold);
        ItemPainter.Sparkle(canvas, cx + 150, 70, 16);
        ItemPainter.Sparkle(canvas, cx - 190, 150, 11);
    }

    /// <summary>The turning knob: a silver dial with a bar across to grip, centred in its square.</summary>
    private static void Handle(SKCanvas canvas)
    {
        const float c = HandleSize / 2f;
        using (var dial = Shapes.Circle(c, c, 62)) Ink.ShapeGraded(canvas, dial, new SKColor(0xF0, 0xF2, 0xF8), new SKColor(0xA8, 0xAC, 0xBC), UiPieces.Line);
        using (var groove = Ink.Stroke(Tones.Faded(ArtPalette.InkSoft, 0.4f), 3)) canvas.DrawCircle(c, c, 50, groove);
        // Reaches 12 beyond the dial on either side, which makes the turn easy to see.
        using var bar = Shapes.RoundRect(c - 74, c - 17, c + 74, c + 17, 17);
        Ink.ShapeGraded(canvas, bar, new SKColor(0xFF, 0xE6, 0x7A), ArtPalette.GoldDeep, UiPieces.Line);
        Ink.Disc(canvas, c, c, 10, ArtPalette.White);
        Ink.Disc(canvas, c - 56, c, 5, Tones.Faded(ArtPalette.White, 0.8f));
    }
}
