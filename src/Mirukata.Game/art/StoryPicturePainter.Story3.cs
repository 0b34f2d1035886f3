/*
 * Supplies the two pictures of the third story, the classroom loudspeaker and the assembly, and
 * also holds Observatory, a night scene painted in the same manner but not part of this story's
 * list. Each method paints a complete scene onto the canvas it is given, from the far background
 * to the nearest figure. Tints, glows and rings take their effect from where they stand in that
 * order.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class StoryPicturePainter
{
    /// <summary>Story 3, a voice from the sky: the crackling loudspeaker, the headmaster on the assembly stand.</summary>
    private static IEnumerable<SpriteRecipe> Story3() =>
    [
        Picture("s3_speaker", Loudspeaker),
        Picture("s3_principal", AssemblyStand),
    ];

    /// <summary>
    /// Colour of the rings that spread from the loudspeaker.
    /// </summary>
    private static readonly SKColor Signal = new(0x7A, 0xF0, 0xD8);

    private static void Loudspeaker(SKCanvas canvas)
    {
        StoryScenery.Room(canvas, new SKColor(0xF2, 0xEA, 0xD8), new SKColor(0xE0, 0xD4, 0xBC), 400, new SKColor(0x9A, 0x86, 0x70));
        foreach (float x in new[] { 30f, 210f })
            StoryScenery.Window(canvas, new SKRect(x, 70, x + 140, 260), new SKColor(0x98, 0xC8, 0xF0), new SKColor(0xE8, 0xE0, 0xC8), ArtPalette.White);
        using (var notice = Shapes.Rect(400, 150, 470, 240)) Ink.Shape(canvas, notice, ArtPalette.Paper, 2.5f);
        Ink.Segment(canvas, 410, 170, 460, 170, ArtPalette.InkSoft, 3);
        Ink.Segment(canvas, 410, 190, 450, 190, ArtPalette.InkSoft, 3);
        // The speaker box up on the wall, its voice spreading out in rings.
        StoryScenery.Waves(canvas, 560, 110, 50, 150, 4, Signal);
        // The box is centred on the same point as the rings, (560, 110), and is painted after
        // them, so they seem to come out from behind it.
        using (var box = Shapes.RoundRect(505, 60, 615, 160, 12)) Ink.ShapeGraded(canvas, box, new SKColor(0xE8, 0xE4, 0xDC), new SKColor(0xB8, 0xB2, 0xA8));
        using (var grille = Shapes.Circle(560, 110, 36)) Ink.Shape(canvas, grille, new SKColor(0x5A, 0x5E, 0x6A), 2.5f);
        // Five slats, at y = 88, 99, 110, 121 and 132. The outermost end about 35.6 from the
        // centre, just within the grille's radius of 36, so longer slats would stick out.
        for (float y = 88; y <= 132; y += 11) Ink.Segment(canvas, 532, y, 588, y, new SKColor(0x8A, 0x8E, 0x9A), 3);
        StoryCastPainter.Paint(canvas, StoryCharacter.Gen, 110, 480, 210, StoryMood.Worried);
        StoryCastPainter.Paint(canvas, StoryCharacter.Miru, 270, 480, 250, StoryMood.Worried, mirrored: true);
        StoryCastPainter.Paint(canvas, StoryCharacter.Kata, 440, 480, 230, StoryMood.Worried, mirrored: true);
        StoryProps.Sparks(canvas, 340, 240);
    }

    /// <summary>
    /// The pupils alternate between kinds 5 and 6 by x / 70: 40 gives 0 and so kind 5, 110 gives 1
    /// and so kind 6. The second row starts at x = 70, which gives kind 6, and stands 60 lower and
    /// 20 taller, so it looks nearer.
    /// </summary>
    private static void AssemblyStand(SKCanvas canvas)
    {
        StoryScenery.AreaView(canvas, 2, 140);
        // The green tint covers only the backdrop, because the pupils, the stand and the
        // headmaster are painted after it.
        using (var tint = Ink.Fill(Tones.Faded(new SKColor(0x10, 0x30, 0x20), 0.35f))) canvas.DrawRect(0, 0, Width, Height, tint);
        // Pupils in straight rows before the stand, every one facing it.
        for (int row = 0; row < 2; row++)
            for (float x = 40 + row * 30; x < Width; x += 70)
                StoryCastPainter.Zombie(canvas, (int)(x / 70) % 2 == 0 ? 5 : 6, x, 420 + row * 60, 90 + row * 20);
        using (var stand = Shapes.Rect(200, 230, 440, 300)) Ink.ShapeGraded(canvas, stand, new SKColor(0xB8, 0x9A, 0x7A), new SKColor(0x7A, 0x5E, 0x48));
        foreach (float x in new[] { 210f, 410f }) Ink.Segment(canvas, x, 300, x, 380, new SKColor(0x6A, 0x4E, 0x3C), 10);
        // The figure's base at y = 240 is 10 below the stand's top edge and it is painted last, so
        // it stands on the boards and not behind them.
        StoryVillainPainter.HeadmasterShadow(canvas, 320, 240, 0.8f);
    }

    /// <summary>The observatory on the hill under a wide starry sky, the town's lights below and the green star's trail.</summary>
    private static void Observatory(SKCanvas canvas)
    {
        StoryScenery.Fill(canvas, new SKRect(0, 0, Width, Height), new SKColor(0x14, 0x16, 0x3A), new SKColor(0x4A, 0x3E, 0x7A));
        // One generator serves both the stars and the town lights further down. A star takes four
        // numbers, for x, y, size and brightness, so changing the number of stars moves the lights
        // as well.
        var random = new Random(303);
        for (int i = 0; i < 90; i++)
            Ink.Disc(canvas, (float)random.NextDouble() * Width, (float)random.NextDouble() * 300, 0.8f + 1.6f * (float)random.NextDouble(), Tones.Faded(ArtPalette.White, 0.4f + 0.6f * (float)random.NextDouble()));
        using (var trail = Ink.Stroke(Tones.Faded(StoryVillainPainter.SporeGreen, 0.7f), 6))
        {
            // The blur belongs to this paint alone and softens the trail, which ends at (260,
            // 140), right where the star is drawn next.
            trail.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            canvas.DrawLine(80, 40, 260, 140, trail);
        }
        using (var star = Shapes.Circle(262, 141, 8)) Ink.Glow(canvas, star, StoryVillainPainter.SporeGreen, 6);
        using (var hill = new SKPath())
        {
            // The hill follows the stars and hides those that fell below its ridge.
            hill.MoveTo(0, 480);
            hill.LineTo(0, 360);
            hill.CubicTo(160, 330, 300, 250, 440, 260);
            hill.CubicTo(540, 268, 600, 300, 640, 320);
            hill.LineTo(640, 480);
            hill.Close();
            Ink.Shape(canvas, hill, new SKColor(0x22, 0x2A, 0x3E), 0);
        }
        // The lights lie between y = 400 and 480, on the hill's dark slope, so they have to come
        // after it to be seen.
        for (int i = 0; i < 60; i++)
        {
            float x = (float)random.NextDouble() * Width, y = 400 + (float)random.NextDouble() * 80;
            Ink.Disc(canvas, x, y, 1.5f + (float)random.NextDouble() * 1.5f, Tones.Faded(new SKColor(0xFF, 0xD8, 0x8A), 0.8f));
        }
        // The dome with its shutter open and the telescope looking out.
        using (var building = Shapes.Rect(400, 200, 540, 268)) Ink.Shape(canvas, building, new SKColor(0xD8, 0xDC, 0xE8));
        using (var dome = new SKPath())
        {
            // Starting at 180 degrees and sweeping 180 traces the upper half of the oval from left
            // to right. Closing it draws a flat base at y = 200, the top of the building, with 10
            // of overhang on each side.
            dome.AddArc(new SKRect(390, 130, 550, 270), 180, 180);
            dome.Close();
            Ink.ShapeGraded(canvas, dome, ArtPalette.White, new SKColor(0xB8, 0xC0, 0xD4));
        }
        using (var slit = Shapes.Polygon(new(458, 134), new(482, 134), new(480, 200), new(460, 200))) Ink.Shape(canvas, slit, new SKColor(0x1A, 0x1C, 0x3A), 2.5f);
        // The tube is drawn twice along one line, 12 wide in ink and then 7 wide in colour, which
        // leaves a border of 2.5. Its end at y = 120 pokes out above the dome, whose edge is near
        // y = 135 there.
        Ink.Segment(canvas, 470, 190, 500, 120, ArtPalette.Ink, 12);
        Ink.Segment(canvas, 470, 190, 500, 120, new SKColor(0x8A, 0x92, 0xB8), 7);
        using (var door = Shapes.RoundRect(456, 226, 484, 268, 6)) Ink.Shape(canvas, door, new SKColor(0xFF, 0xD2, 0x7A), 2.5f);
        // Uses the door's colour, faded and centred on the door, and comes last so that the glow
        // spills over the wall around it.
        StoryScenery.Light(canvas, 470, 250, 80, Tones.Faded(new SKColor(0xFF, 0xD2, 0x7A), 0.35f));
    }
}
