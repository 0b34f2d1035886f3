using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The loading screens' pictures. The backgrounds are seamless tiles: every motif is painted again one tile over
/// in each direction, and the tile is painted with a margin of its own pattern around it, so tiles laid edge to
/// edge (and filtered when scaled) show no seam. The ordinary pattern drifts diagonally; the invader pattern,
/// which jumps in steps, is little pixel zombies in ranks. October has its own pumpkins, bats and ghosts.
/// </summary>
internal static class LoadingPainter
{
    private const int Tile = ArtNames.LoadingTileSize, Margin = ArtNames.LoadingTileMargin, Cell = Tile / 4;
    /// <summary>The motifs are drawn for a 64-unit cell.</summary>
    private const float MotifScale = Cell / 64f * 1.2f;

    public static IEnumerable<SpriteRecipe> Recipes(Lettering lettering)
    {
        yield return TileRecipe(ArtNames.LoadingTile, new SKColor(0x2B, 0x1E, 0x4A), EmblemMotif);
        yield return TileRecipe(ArtNames.LoadingTileInvader, new SKColor(0x14, 0x16, 0x2E), (c, col, row) => PixelMotif(c, col, row, Invaders));
        yield return TileRecipe(ArtNames.LoadingTileHalloween, new SKColor(0x3A, 0x1A, 0x3E), HalloweenMotif);
        yield return TileRecipe(ArtNames.LoadingTileHalloweenInvader, new SKColor(0x24, 0x10, 0x22), (c, col, row) => PixelMotif(c, col, row, HalloweenInvaders));
        yield return SpriteRecipe.Square(ArtNames.LoadingMark, 200, Mark);
        yield return new SpriteRecipe(ArtNames.LoadingLabel, 520, 96, c => Label(c, lettering));
    }

    /// <summary>A motif drawn in one cell of the tile's 4 × 4 grid, centred on the origin.</summary>
    private delegate void Motif(SKCanvas canvas, int column, int row);

    private static SpriteRecipe TileRecipe(string name, SKColor ground, Motif motif) =>
        SpriteRecipe.Square(name, Tile + Margin * 2, canvas =>
        {
            canvas.Clear(ground);
            canvas.Translate(Margin, Margin);
            for (int row = 0; row < 4; row++)
                for (int column = 0; column < 4; column++)
                    foreach (int dx in new[] { -Tile, 0, Tile })
                        foreach (int dy in new[] { -Tile, 0, Tile })
                        {
                            canvas.Save();
                            // Odd rows sit half a cell over, so the motifs run in diagonals.
                            canvas.Translate(dx + column * Cell + Cell / 2f + (row % 2) * Cell / 2f, dy + row * Cell + Cell / 2f);
                            canvas.Scale(MotifScale);
                            motif(canvas, column, row);
                            canvas.Restore();
                        }
        });

    /// <summary>The six human emblems in their colours, turned a little, with a zombie hand in every fourth cell.</summary>
    private static void EmblemMotif(SKCanvas canvas, int column, int row)
    {
        int index = (column + row * 4) % 8;
        if (index is 3 or 7)
        {
            ZombieHand(canvas, Tones.Faded(ArtPalette.ZombieGreen, 0.55f));
            return;
        }
        var kind = HumanKind.All[(column + row * 3) % HumanKind.All.Count];
        canvas.RotateDegrees((column - row) * 12);
        using var emblem = EmblemShapes.Path(kind.Emblem, 0, 0, 26);
        Ink.Shape(canvas, emblem, Tones.Faded(kind.Colour, 0.55f), 0);
        Ink.Disc(canvas, 26, -22, 2, Tones.Faded(ArtPalette.White, 0.35f));
    }

    private static void ZombieHand(SKCanvas canvas, SKColor colour)
    {
        using var hand = new SKPath();
        hand.MoveTo(-8, 14);
        hand.LineTo(-10, 0);
        foreach (var (x, top) in new[] { (-9f, -10f), (-3f, -14f), (3f, -13f), (9f, -8f) })
        {
            hand.LineTo(x - 2.5f, top + 4);
            hand.QuadTo(x, top - 3, x + 2.5f, top + 4);
        }
        hand.LineTo(10, 2);
        hand.LineTo(8, 14);
        hand.Close();
        Ink.Shape(canvas, hand, colour, 0);
    }

    private static void HalloweenMotif(SKCanvas canvas, int column, int row)
    {
        int index = (column + row * 4) % 4;
        var orange = Tones.Faded(new SKColor(0xF5, 0x84, 0x22), 0.65f);
        switch (index)
        {
            case 0:
                foreach (var (x, rx) in new[] { (-7f, 8f), (7f, 8f), (0f, 9f) })
                {
                    using var lobe = Shapes.Oval(x, 2, rx, 11);
                    Ink.Shape(canvas, lobe, orange, 0);
                }
                Ink.Segment(canvas, 0, -8, 2, -14, Tones.Faded(new SKColor(0x6A, 0x9A, 0x3A), 0.7f), 3);
                break;
            case 1:
                using (var bat = Shapes.Polygon(new(0, -2), new(-8, -8), new(-18, -4), new(-12, 0), new(-8, 6), new(0, 2),
                           new(8, 6), new(12, 0), new(18, -4), new(8, -8)))
                    Ink.Shape(canvas, bat, Tones.Faded(new SKColor(0x12, 0x06, 0x14), 0.8f), 0);
                break;
            case 2:
                using (var ghost = Shapes.RoundRect(-9, -12, 9, 12, 9)) Ink.Shape(canvas, ghost, Tones.Faded(ArtPalette.White, 0.45f), 0);
                break;
            default:
                using (var star = Shapes.Star(0, 0, 9, 4, 5)) Ink.Shape(canvas, star, Tones.Faded(ArtPalette.Gold, 0.6f), 0);
                break;
        }
    }

    // Pixel pictures, 8 × 8, one row a string: '#' body, 'o' eye, '.' clear.
    private static readonly (string[] Pixels, SKColor Body, SKColor Eye)[] Invaders =
    [
        (["..####..", ".######.", "##o##o##", "########", ".#.##.#.", "#......#", ".#....#.", "........"], ArtPalette.ZombieGreen, ArtPalette.EvilEye),
        (["...##...", "..####..", ".#o##o#.", "########", "#.####.#", "#.#..#.#", "..#..#..", "........"], ArtPalette.ZombieBlue, ArtPalette.EvilEye),
    ];

    private static readonly (string[] Pixels, SKColor Body, SKColor Eye)[] HalloweenInvaders =
    [
        (["....#...", "..####..", ".######.", "#o####o#", "########", "#.#..#.#", ".######.", "........"], new SKColor(0xF5, 0x84, 0x22), new SKColor(0xFF, 0xE0, 0x6A)),
        ([".######.", "########", "#o#####o", "########", "###..###", "########", "#.##.##.", "........"], new SKColor(0xE8, 0xE4, 0xF4), ArtPalette.Ink),
    ];

    private static void PixelMotif(SKCanvas canvas, int column, int row, (string[] Pixels, SKColor Body, SKColor Eye)[] kinds)
    {
        var (pixels, body, eye) = kinds[row % kinds.Length];
        const float dot = 4;
        using var bodyPaint = Ink.Fill(Tones.Faded(body, 0.8f));
        using var eyePaint = Ink.Fill(eye);
        bodyPaint.IsAntialias = eyePaint.IsAntialias = false;
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
            {
                char p = pixels[y][x];
                if (p == '.') continue;
                canvas.DrawRect(-16 + x * dot, -16 + y * dot, dot, dot, p == 'o' ? eyePaint : bodyPaint);
            }
    }

    /// <summary>Eight hearts round a ring, each fainter and smaller than the one before: turned, the bright one leads.</summary>
    private static void Mark(SKCanvas canvas)
    {
        for (int i = 0; i < 8; i++)
        {
            double a = -Math.PI / 2 + i * Math.PI / 4;
            float x = 100 + 70 * (float)Math.Cos(a), y = 100 + 70 * (float)Math.Sin(a);
            float t = i / 7f;
            using var heart = Shapes.Heart(x, y, 48 - 20 * t);
            var colour = Tones.Mix(ArtPalette.HumanKinds[0], ArtPalette.ZombieGreen, t);
            Ink.Shape(canvas, heart, Tones.Faded(colour, 1 - 0.75f * t), 3 * (1 - t));
        }
    }

    private static void Label(SKCanvas canvas, Lettering lettering)
    {
        lettering.Write(canvas, PaintedWords.NowLoading, 260, 68, 60, LetterStyle.Heading(10), maxWidth: 500);
    }
}
