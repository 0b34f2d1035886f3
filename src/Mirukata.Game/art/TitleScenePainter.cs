/*
 * Supplies the recipes for the title screen's backdrop, its tap prompt and a button plate. Recipes
 * pairs sprite sizes with painting callbacks; the four moving layers go through Seamless, which
 * runs the same painter three times, while the sky and the prompt are painted once. Seamless
 * relies on a layer painter drawing the same picture at each call, which holds because the
 * painters that need randomness create their own Random with a fixed seed and keep no state
 * between calls. Within a painter later shapes cover earlier ones, so statement order is depth
 * order.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The title's night town in layers that move at their own speeds: a still sky with the moon, a far skyline,
/// near houses with power lines, the street with its lamps, and a mist band. Every moving layer repeats from its
/// right edge to its left (each thing that crosses an edge is painted again one width over), so the title can
/// scroll two copies side by side without a seam.
/// </summary>
internal static class TitleScenePainter
{
    // Scenery scale: half the reference resolution.
    public const int Width = 540, SkyHeight = 960, FarHeight = 400, NearHeight = 360, StreetHeight = 340, FogHeight = 140;

    private static readonly SKColor Window = new(0xFF, 0xD2, 0x7A), WindowDim = new(0x3A, 0x24, 0x48);

    /// <summary>
    /// An iterator: a recipe is built only when the caller reaches it. TitleLayers needs at least
    /// four entries, ordered far, near, street, fog.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes(Lettering lettering)
    {
        yield return new SpriteRecipe(ArtNames.TitleSky, Width, SkyHeight, Sky);
        yield return new SpriteRecipe(ArtNames.TitleLayers[0], Width, FarHeight, c => Seamless(c, Far));
        yield return new SpriteRecipe(ArtNames.TitleLayers[1], Width, NearHeight, c => Seamless(c, Near));
        yield return new SpriteRecipe(ArtNames.TitleLayers[2], Width, StreetHeight, c => Seamless(c, Street));
        yield return new SpriteRecipe(ArtNames.TitleLayers[3], Width, FogHeight, c => Seamless(c, Fog));
        // TapPrompt places its halo, words and sparkles by absolute position for this 760 by 112
        // size, so change both together.
        yield return new SpriteRecipe(ArtNames.TapPrompt, 760, 112, c => TapPrompt(c, lettering));
        yield return ShopPainter.ButtonPlate(ArtNames.TitleButton, ArtPalette.Calm);
    }

    /// <summary>Paints a layer three times, one width apart, so whatever crosses an edge comes back on the other side.</summary>
    private static void Seamless(SKCanvas canvas, Action<SKCanvas> layer)
    {
        // The copy at -Width brings back what ran over the right edge, the one at +Width what ran
        // over the left. Near's last wire heads for x = 670, so its part beyond 540 reappears from
        // 0 to 130; its first gable starts at -8 and reappears at 532. One copy per side suffices
        // while nothing reaches more than a full width past an edge.
        foreach (float dx in new[] { -Width, 0f, Width })
        {
            // Without Save and Restore the shifts would add up to -540, -540 and 0, and the
            // right-hand copy would be lost.
            canvas.Save();
            canvas.Translate(dx, 0);
            layer(canvas);
            canvas.Restore();
        }
    }

    private static void Sky(SKCanvas canvas)
    {
        using (var paint = Ink.Fill(ArtPalette.NightDeep))
        {
            // Once the shader is set, the paint's own colour counts only for its alpha.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, SkyHeight),
                [new SKColor(0x0E, 0x0C, 0x24), new SKColor(0x2B, 0x1E, 0x4A), new SKColor(0x6A, 0x34, 0x68), new SKColor(0xC8, 0x6A, 0x5E)],
                [0f, 0.45f, 0.78f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, Width, SkyHeight, paint);
        }
        var random = new Random(101);
        for (int i = 0; i < 110; i++)
        {
            // The power 1.6 crowds the stars towards the top: a draw of 0.5 becomes about 0.33 and
            // lands near y = 222, out of a possible 672.
            float x = (float)random.NextDouble() * Width, y = (float)Math.Pow(random.NextDouble(), 1.6) * SkyHeight * 0.7f;
            // The product of two draws makes small stars common and radii near the limit of 2.2
            // rare.
            float r = 0.6f + 1.6f * (float)(random.NextDouble() * random.NextDouble());
            Ink.Disc(canvas, x, y, r, Tones.Faded(ArtPalette.White, 0.35f + 0.6f * (float)random.NextDouble()));
        }
        foreach (var (x, y) in new[] { (70f, 90f), (300f, 60f), (470f, 250f) }) ItemPainter.Sparkle(canvas, x, y, 5);
        // A big moon behind a wisp of cloud.
        const float mx = 440, my = 112, mr = 56;
        using (var halo = Shapes.Circle(mx, my, mr * 2.2f)) Ink.Glow(canvas, halo, Tones.Faded(new SKColor(0xFF, 0xE8, 0xC0), 0.22f), mr);
        using (var moon = Shapes.Circle(mx, my, mr))
        {
            Ink.ShapeGraded(canvas, moon, new SKColor(0xFF, 0xF6, 0xDC), new SKColor(0xF6, 0xDC, 0xA8), 0);
            Ink.Inside(canvas, moon, () =>
            {
                // Craters are offsets from the moon's centre, so they follow mx and my: the first
                // lands at (422, 122).
                foreach (var (x, y, r) in new[] { (-18f, 10f, 13f), (20f, -22f, 9f), (16f, 26f, 7f) })
                    Ink.Disc(canvas, mx + x, my + y, r, new SKColor(0xEC, 0xD0, 0x9C, 0xB0));
            });
        }
        foreach (var (x, y, w) in new[] { (330f, 220f, 150f), (60f, 330f, 190f), (420f, 420f, 160f) })
        {
            using var cloud = Shapes.Blob(x, y, w / 2, 16, [1f, 1.2f, 0.9f, 1.15f, 1f, 0.85f, 1.1f, 0.95f]);
            Ink.Glow(canvas, cloud, Tones.Faded(new SKColor(0x8A, 0x6A, 0xA8), 0.45f), 8);
        }
    }

    /// <summary>Tall buildings far away: flat dark shapes, a few lit windows, a water tower and a blinking mast.</summary>
    private static void Far(SKCanvas canvas)
    {
        var body = new SKColor(0x3A, 0x24, 0x58);
        var random = new Random(202);
        float x = 0;
        while (x < Width)
        {
            // Widths run from 44 to 84, so the loop always advances; the last building may
            // overhang Width, and Seamless carries the rest round.
            float w = 44 + 40 * (float)random.NextDouble(), h = 150 + 200 * (float)random.NextDouble();
            float top = FarHeight - h;
            using (var paint = Ink.Fill(body)) canvas.DrawRect(x, top, w - 4, h, paint);
            // Windows stay inside the wall: a column starts before x + w - 14 and is 5 wide, while
            // the wall ends at x + w - 4. A building 44 wide gets columns at 7 and 19. Each cell
            // takes one random draw, so changing the grid reshapes the buildings after it.
            for (float wy = top + 14; wy < FarHeight - 10; wy += 20)
                for (float wx = x + 7; wx < x + w - 14; wx += 12)
                    if (random.NextDouble() < 0.18)
                        using (var lit = Ink.Fill(Tones.Faded(Window, 0.75f))) canvas.DrawRect(wx, wy, 5, 8, lit);
            x += w;
        }
        // A water tower on stilts and a radio mast with its red light.
        Ink.Segment(canvas, 120, 190, 110, 260, body, 4);
        Ink.Segment(canvas, 150, 190, 160, 260, body, 4);
        // Painted after the legs to cover their tops: they start at y = 190 and the tank reaches
        // down to 196.
        using (var tank = Shapes.RoundRect(104, 150, 166, 196, 10)) Ink.Shape(canvas, tank, body, 0);
        Ink.Segment(canvas, 420, 40, 420, 160, body, 4);
        Ink.Segment(canvas, 408, 160, 420, 70, body, 2);
        Ink.Segment(canvas, 432, 160, 420, 70, body, 2);
        using (var light = Shapes.Circle(420, 38, 6)) Ink.Glow(canvas, light, new SKColor(0xFF, 0x4A, 0x4A, 0xD0), 5);
        Ink.Disc(canvas, 420, 38, 3, new SKColor(0xFF, 0xB0, 0xA0));
        // Comes last to veil the buildings' feet, and reaches 30 below the sprite so that its
        // lower edge is out of the picture.
        using var haze = Shapes.Rect(-20, FarHeight - 90, Width + 20, FarHeight + 30);
        Ink.Glow(canvas, haze, Tones.Faded(new SKColor(0x8A, 0x4A, 0x78), 0.45f), 30);
    }

    /// <summary>Houses with pitched roofs and warm windows, chimneys, and power lines strung between two poles.</summary>
    private static void Near(SKCanvas canvas)
    {
        var wall = new SKColor(0x2A, 0x18, 0x3A);
        var roof = new SKColor(0x22, 0x12, 0x2E);
        var random = new Random(303);
        // 108 goes into 540 exactly five times, so the houses keep their spacing across the seam.
        for (float x = 0; x < Width; x += 108)
        {
            float h = 110 + 60 * (float)random.NextDouble(), w = 96, top = NearHeight - h;
            using (var body = Shapes.Rect(x, top, x + w, NearHeight)) Ink.Shape(canvas, body, wall, 0);
            using (var gable = Shapes.Polygon(new(x - 8, top + 2), new(x + w / 2, top - 44), new(x + w + 8, top + 2))) Ink.Shape(canvas, gable, roof, 0);
            // The roof slope here falls from about top - 28 to top - 18, so the chimney's foot at
            // top - 8 is buried and its head shows.
            using (var chimney = Shapes.Rect(x + w * 0.7f, top - 40, x + w * 0.7f + 12, top - 8)) Ink.Shape(canvas, chimney, roof, 0);
            for (int row = 0; row < 2; row++)
                for (int col = 0; col < 2; col++)
                {
                    // Drawn for lit and dark panes alike, so each house uses five random numbers
                    // whatever its height.
                    bool lit = random.NextDouble() < 0.55;
                    // The lower row ends at top + 88, which fits even the lowest house of 110.
                    float wx = x + 16 + col * 44, wy = top + 20 + row * 46;
                    if (lit)
                        using (var glow = Shapes.Rect(wx - 4, wy - 4, wx + 24, wy + 26)) Ink.Glow(canvas, glow, Tones.Faded(Window, 0.35f), 8);
                    using var pane = Shapes.Rect(wx, wy, wx + 20, wy + 22);
                    Ink.Shape(canvas, pane, lit ? Window : WindowDim, 0);
                    Ink.Segment(canvas, wx + 10, wy, wx + 10, wy + 22, wall, 2);
                }
        }
        var pole = new SKColor(0x16, 0x0C, 0x1E);
        float[] poles = [130, 400];
        foreach (float x in poles)
        {
            Ink.Segment(canvas, x, 20, x, NearHeight, pole, 7);
            Ink.Segment(canvas, x - 28, 40, x + 28, 40, pole, 5);
        }
        // Wires sag from each pole to the next, the last one to the first pole one width over.
        using var wire = Ink.Stroke(pole, 2);
        for (int i = 0; i < poles.Length; i++)
        {
            float from = poles[i], to = i + 1 < poles.Length ? poles[i + 1] : poles[0] + Width;
            foreach (float end in new[] { -24f, 24f })
            {
                using var span = new SKPath();
                span.MoveTo(from + end, 40);
                // A quadratic curve passes halfway to its control point: with ends at 40 and
                // control at 96 the wire hangs down to y = 68, above the highest roof peak at 146.
                span.QuadTo((from + to) / 2, 96, to + end, 40);
                canvas.DrawPath(span, wire);
            }
        }
    }

    /// <summary>A garden wall, the pavement the people run along, the kerb and the road, with two street lamps.</summary>
    private static void Street(SKCanvas canvas)
    {
        const float wallTop = 150, pavementTop = 196, kerbTop = 282, roadTop = 292;
        using (var wall = Shapes.Rect(0, wallTop, Width, pavementTop)) Ink.ShapeGraded(canvas, wall, new SKColor(0x4A, 0x34, 0x5A), new SKColor(0x36, 0x24, 0x44), 0);
        // The steps of 54 here, 60 for the paving and 90 for the road dashes all divide 540;
        // another step could leave an uneven gap at the seam.
        for (float x = 0; x < Width; x += 54) Ink.Segment(canvas, x, wallTop + 4, x, pavementTop, new SKColor(0x2E, 0x1E, 0x3A), 2);
        Ink.Segment(canvas, 0, wallTop + 22, Width, wallTop + 22, new SKColor(0x2E, 0x1E, 0x3A), 2);
        // Hedges peep over the wall.
        var random = new Random(404);
        for (float x = 0; x < Width; x += 38)
        {
            // Radii of at least 22 at a spacing of 38 make neighbours overlap into an unbroken
            // hedge.
            using var hedge = Shapes.Circle(x + 10, wallTop + 2, 22 + 6 * (float)random.NextDouble());
            Ink.Shape(canvas, hedge, new SKColor(0x24, 0x38, 0x3A), 0);
        }
        using (var pavement = Shapes.Rect(0, pavementTop, Width, kerbTop))
            Ink.ShapeGraded(canvas, pavement, new SKColor(0x6A, 0x58, 0x78), new SKColor(0x52, 0x42, 0x62), 0);
        // Joints lean 14 to the left, so the one at x = 0 leaves the layer and returns at 540 to
        // 526 from the right-hand copy.
        for (float x = 0; x < Width; x += 60) Ink.Segment(canvas, x, pavementTop, x - 14, kerbTop, new SKColor(0x5A, 0x48, 0x6A), 2);
        using (var kerb = Ink.Fill(new SKColor(0x8A, 0x7A, 0x96))) canvas.DrawRect(0, kerbTop, Width, roadTop - kerbTop, kerb);
        using (var road = Shapes.Rect(0, roadTop, Width, StreetHeight))
            Ink.ShapeGraded(canvas, road, new SKColor(0x34, 0x2C, 0x44), new SKColor(0x22, 0x1C, 0x30), 0);
        using (var dashes = Ink.Fill(Tones.Faded(ArtPalette.White, 0.7f)))
            for (float x = 20; x < Width; x += 90) canvas.DrawRect(x, 318, 46, 6, dashes);
        // The lamps stand 270 apart, half of Width, so the spacing also holds from the second lamp
        // to the first one's next copy.
        foreach (float x in new[] { 90f, 360f }) Lamp(canvas, x, 20, pavementTop + 40);
    }

    private static void Lamp(SKCanvas canvas, float x, float top, float foot)
    {
        var light = new SKColor(0xFF, 0xE4, 0xA0);
        // Pool and beam come before the iron, so the light does not tint the post.
        using (var pool = Shapes.Oval(x + 26, foot + 20, 90, 22)) Ink.Glow(canvas, pool, Tones.Faded(light, 0.3f), 14);
        using (var beam = Shapes.Polygon(new(x + 20, top + 14), new(x + 32, top + 14), new(x + 110, foot + 24), new(x - 60, foot + 24)))
            Ink.Glow(canvas, beam, Tones.Faded(light, 0.14f), 16);
        var iron = new SKColor(0x1A, 0x10, 0x22);
        Ink.Segment(canvas, x, top + 6, x, foot, iron, 7);
        Ink.Segment(canvas, x, top + 6, x + 26, top + 10, iron, 5);
        using (var bulb = Shapes.Circle(x + 26, top + 16, 10)) Ink.Glow(canvas, bulb, Tones.Faded(light, 0.9f), 10);
        Ink.Disc(canvas, x + 26, top + 16, 5, ArtPalette.White);
    }

    private static void Fog(SKCanvas canvas)
    {
        var random = new Random(505);
        for (int i = 0; i < 9; i++)
        {
            // Centres start 60 apart and shift right by up to 20, so neighbours are 40 to 80
            // apart, across the seam too; y stays between 63 and 77.
            float x = i * Width / 9f + 20 * (float)random.NextDouble(), y = FogHeight / 2f + 14 * (float)(random.NextDouble() - 0.5);
            using var puff = Shapes.Oval(x, y, 70 + 30 * (float)random.NextDouble(), 24 + 10 * (float)random.NextDouble());
            Ink.Glow(canvas, puff, Tones.Faded(new SKColor(0xC8, 0xB0, 0xE0), 0.3f), 22);
        }
    }

    private static void TapPrompt(SKCanvas canvas, Lettering lettering)
    {
        // A dark band behind the words keeps them readable over the lit windows; it fades out before the sprite's edge.
        Ink.Halo(canvas, new SKRect(4, 4, 756, 108), Tones.Faded(ArtPalette.NightDeep, 0.75f), 0.6f);
        lettering.Write(canvas, ArtNames.TapPromptText, 380, 74, 52, LetterStyle.Heading(10), maxWidth: 640);
        ItemPainter.Sparkle(canvas, 36, 56, 12);
        ItemPainter.Sparkle(canvas, 724, 56, 12);
    }
}
