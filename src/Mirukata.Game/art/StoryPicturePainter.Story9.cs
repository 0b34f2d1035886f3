/*
 * Paints the three castle pictures. CastleBeam and ShadowOnTheTower share Beam and draw it before
 * their figures, so the light stands behind them. TownBehindThem fills its crowd from a seeded
 * random source, row by row from back to front, before the three larger figures in the foreground.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class StoryPicturePainter
{
    /// <summary>Story 9, the shadow on the castle: its green beam, the whole town come to help, the space zombie on top.</summary>
    private static IEnumerable<SpriteRecipe> Story9() =>
    [
        Picture("s9_castle", CastleBeam),
        Picture("s9_crowd", TownBehindThem),
        Picture("s9_tower", ShadowOnTheTower),
    ];

    /// <summary>The column of green light that carries the spores up into the sky.</summary>
    private static void Beam(SKCanvas canvas, float x, float bottom, float width)
    {
        var green = StoryVillainPainter.SporeGreen;
        using var halo = Shapes.Rect(x - width, -20, x + width, bottom);
        // The halo is twice as wide as the beam: a width of 44 at x 320 gives a halo from 276 to
        // 364 and a beam from 298 to 342.
        Ink.Glow(canvas, halo, Tones.Faded(green, 0.3f), width / 2);
        // Runs across the beam, not along it. The outer stops are the same green at alpha 0, so
        // the sides fade out without a hard edge. Colours and positions pair up one to one; add or
        // remove them together.
        using var beam = Ink.Shaded(SKShader.CreateLinearGradient(new SKPoint(x - width / 2, 0), new SKPoint(x + width / 2, 0),
            [green.WithAlpha(0), Tones.Faded(green, 0.85f), new SKColor(0xF4, 0xFF, 0xEA), Tones.Faded(green, 0.85f), green.WithAlpha(0)],
            [0f, 0.3f, 0.5f, 0.7f, 1f], SKShaderTileMode.Clamp));
        // Starts 20 above the picture, so the height is bottom + 20 for the beam to end at bottom.
        canvas.DrawRect(x - width / 2, -20, width, bottom + 20, beam);
    }

    private static void CastleBeam(SKCanvas canvas)
    {
        StoryScenery.AreaView(canvas, 7, 0);
        using (var spill = Shapes.Circle(320, 110, 110)) Ink.Glow(canvas, spill, Tones.Faded(StoryVillainPainter.SporeGreen, 0.35f), 50);
        Beam(canvas, 320, 108, 44);
        StoryCastPainter.Paint(canvas, StoryCharacter.Sora, 110, 480, 220, StoryMood.Worried);
        StoryCastPainter.Paint(canvas, StoryCharacter.Kata, 530, 480, 220, StoryMood.Worried, mirrored: true);
    }

    private static void TownBehindThem(SKCanvas canvas)
    {
        StoryScenery.AreaView(canvas, 7, 300);
        StoryScenery.Light(canvas, 320, 480, 420, Tones.Faded(new SKColor(0xFF, 0xC8, 0x7A), 0.45f));
        // The fixed seed gives the same crowd on every paint. Each person draws kind (1 to 6),
        // height offset and mirroring in that order, so one more call would change everyone after
        // it.
        var random = new Random(902);
        for (float x = 30; x < Width; x += 56)
            StoryCastPainter.Townsperson(canvas, random.Next(6) + 1, x, 300 + random.Next(20), 110, mirrored: random.Next(2) == 0);
        // The front row has 8 people, x 40 to 600, larger and lower than the 11 behind, whom it
        // partly covers.
        for (float x = 0; x < Width; x += 80)
            StoryCastPainter.Townsperson(canvas, random.Next(6) + 1, x + 40, 370 + random.Next(16), 140, mirrored: random.Next(2) == 0);
        StoryCastPainter.Paint(canvas, StoryCharacter.HeadNurse, 140, 480, 230);
        StoryCastPainter.Paint(canvas, StoryCharacter.Headmaster, 320, 480, 250);
        StoryCastPainter.Paint(canvas, StoryCharacter.Gen, 500, 480, 230, mirrored: true);
        foreach (var (x, y) in new[] { (60f, 200f), (250f, 170f), (420f, 190f), (590f, 210f) }) StoryProps.Sparks(canvas, x, y);
    }

    private static void ShadowOnTheTower(SKCanvas canvas)
    {
        StoryScenery.Fill(canvas, new SKRect(0, 0, Width, Height), new SKColor(0x1A, 0x08, 0x10), new SKColor(0x7A, 0x1E, 0x24));
        Beam(canvas, 320, 300, 150);
        var stone = new SKColor(0x24, 0x0E, 0x18);
        // The top of the keep: battlements under the figure's feet.
        using (var keep = Shapes.Rect(60, 330, 580, 480)) Ink.Shape(canvas, keep, stone, 0);
        // Ten merlons, 30 wide with gaps of 22. They reach down to 332, 2 into the keep of the
        // same colour, so no seam shows.
        for (float x = 60; x < 580; x += 52)
            using (var merlon = Ink.Fill(stone)) canvas.DrawRect(x, 300, 30, 32, merlon);
        // Placed at y 340, 10 below the keep's top edge, and painted after the keep so the stone
        // does not cover the feet.
        StoryVillainPainter.SpaceZombieShadow(canvas, 320, 340, 0.95f);
        foreach (var (x, y, s) in new[] { (90f, 110f, 1.4f), (540f, 80f, 1.1f), (580f, 230f, 0.9f) }) StageBackgroundPainter.Bat(canvas, x, y, s);
    }
}
