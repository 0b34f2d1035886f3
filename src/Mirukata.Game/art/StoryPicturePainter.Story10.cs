/*
 * Supplies the four closing pictures, set in the morning after. Three of them start from DawnSky,
 * which takes the sun's position and the horizon, and then add rooftops, figures or saucers in
 * front; the factory scene uses a tinted area view instead. Scattered details come from random
 * generators with fixed seeds, so a picture comes out the same each time it is painted.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class StoryPicturePainter
{
    /// <summary>Story 10, and then the dawn: sunrise over the town, a handshake, the saucers leaving, the factory still smoking.</summary>
    private static IEnumerable<SpriteRecipe> Story10() =>
    [
        Picture("s10_dawn", SunriseOverTown),
        Picture("s10_friends", NewFriends),
        Picture("s10_ship", SaucersLeaving),
        Picture("s10_factory", FactoryStillSmoking),
    ];

    /// <summary>
    /// Tints the sun's glow, the specks over the roofs and the wash of light across the figures in
    /// the first picture.
    /// </summary>
    private static readonly SKColor DawnGold = new(0xFF, 0xC8, 0x6A);

    /// <summary>A morning sky from deep blue through rose to gold, the sun just up behind the hills.</summary>
    private static void DawnSky(SKCanvas canvas, float sunX, float horizon)
    {
        StoryScenery.Fill(canvas, new SKRect(0, 0, Width, horizon), new SKColor(0x3A, 0x4A, 0x8A), new SKColor(0xFF, 0xB8, 0x8A));
        for (int i = 0; i < 9; i++)
        {
            // Angles run from pi to two pi, which points upwards because y grows downwards on the
            // canvas. The nine rays are 20 degrees apart: i = 0 lies at 190 degrees, i = 4 at 270,
            // straight up, and i = 8 at 350.
            double a = Math.PI + (i + 0.5) * Math.PI / 9;
            // Each ray is a thin triangle with its tip in the sun, 0.05 radians to either side of
            // its angle, which makes it about 80 wide at a length of 800.
            using var ray = Shapes.Polygon(new(sunX, horizon), new(sunX + 800 * (float)Math.Cos(a - 0.05), horizon + 800 * (float)Math.Sin(a - 0.05)),
                new(sunX + 800 * (float)Math.Cos(a + 0.05), horizon + 800 * (float)Math.Sin(a + 0.05)));
            using var paint = Ink.Fill(Tones.Faded(ArtPalette.White, 0.12f));
            canvas.DrawPath(ray, paint);
        }
        // Glow, then disc, then hills: the sun is centred on the horizon, so the hills painted
        // last hide its lower part and it seems to be just rising.
        using (var glow = Shapes.Circle(sunX, horizon, 120)) Ink.Glow(canvas, glow, Tones.Faded(DawnGold, 0.6f), 40);
        Ink.Disc(canvas, sunX, horizon, 56, new SKColor(0xFF, 0xEC, 0xB8));
        using var hills = new SKPath();
        hills.MoveTo(0, horizon + 10);
        hills.CubicTo(160, horizon - 30, 300, horizon + 10, 420, horizon - 10);
        hills.CubicTo(520, horizon - 26, 600, horizon, 640, horizon - 6);
        hills.LineTo(640, Height);
        hills.LineTo(0, Height);
        hills.Close();
        Ink.Shape(canvas, hills, new SKColor(0x6A, 0x5A, 0x8A), 0);
    }

    private static void SunriseOverTown(SKCanvas canvas)
    {
        DawnSky(canvas, 420, 250);
        StoryScenery.Roofline(canvas, -20, Width, 330, 34, new SKColor(0x5A, 0x48, 0x7A));
        // The second row of roofs is lower, taller and darker than the first, which brings it
        // nearer. The ground below begins with this same colour, so houses and ground run
        // together.
        StoryScenery.Roofline(canvas, -60, Width, 400, 48, new SKColor(0x4A, 0x38, 0x66));
        using (var ground = Shapes.Rect(0, 400, Width, Height)) Ink.ShapeGraded(canvas, ground, new SKColor(0x4A, 0x38, 0x66), new SKColor(0x2A, 0x1E, 0x40), 0);
        var random = new Random(1001);
        // Forty specks land between y = 300 and 420, across the roofs. Each takes two numbers, x
        // first and then y.
        for (int i = 0; i < 40; i++)
            Ink.Disc(canvas, (float)random.NextDouble() * Width, 300 + (float)random.NextDouble() * 120, 3, Tones.Faded(DawnGold, 0.8f));
        StoryCastPainter.Paint(canvas, StoryCharacter.Kata, 480, 480, 200, mirrored: true);
        StoryCastPainter.Paint(canvas, StoryCharacter.Miru, 170, 480, 260);
        // Painted after the figures so that the gold falls on them too. Its centre repeats the sun
        // position passed to DawnSky above and has to move with it.
        StoryScenery.Light(canvas, 420, 250, 300, Tones.Faded(DawnGold, 0.25f));
    }

    private static void NewFriends(SKCanvas canvas)
    {
        DawnSky(canvas, 320, 300);
        StoryVillainPainter.SpaceZombieShadow(canvas, 470, 480, 1.15f, smiling: true);
        StoryVillainPainter.JuniorShadow(canvas, 400, 480, 0.85f, tears: false, smiling: true);
        StoryCastPainter.Paint(canvas, StoryCharacter.Miru, 170, 480, 300);
        // Two hands meeting between them.
        using (var hand = Shapes.Oval(300, 400, 26, 18)) Ink.Shape(canvas, hand, ArtPalette.Skin);
        // The hands follow all three figures so that no body covers them, and this one lies over
        // Miru's where they meet.
        using (var other = Shapes.Oval(334, 398, 24, 17)) Ink.Shape(canvas, other, new SKColor(0x7A, 0x9A, 0xD8));
        StoryProps.Sparks(canvas, 318, 372);
    }

    private static void SaucersLeaving(SKCanvas canvas)
    {
        DawnSky(canvas, 500, 330);
        StoryVillainPainter.Saucer(canvas, 300, 120, 280, StoryVillainPainter.SpaceZombie);
        StoryVillainPainter.Saucer(canvas, 470, 200, 140, StoryVillainPainter.Junior);
        // The roofs come after the saucers, so a saucer that reached down this far would pass
        // behind the town.
        StoryScenery.Roofline(canvas, -30, Width, 410, 44, new SKColor(0x4A, 0x38, 0x66));
        using (var ground = Shapes.Rect(0, 410, Width, Height)) Ink.Shape(canvas, ground, new SKColor(0x3A, 0x2C, 0x56), 0);
        var random = new Random(1003);
        // Each person takes two numbers, first the kind, 1 to 6, then the direction, so adding one
        // changes only those to the right.
        for (float x = 40; x < Width; x += 80)
            StoryCastPainter.Townsperson(canvas, random.Next(6) + 1, x, 480, 100, mirrored: random.Next(2) == 0);
    }

    private static void FactoryStillSmoking(SKCanvas canvas)
    {
        StoryScenery.AreaView(canvas, 8, 40);
        StoryScenery.Daylight(canvas, new SKColor(0xA0, 0xB0, 0xD0), new SKColor(0x90, 0x80, 0x60), 0.5f);
        var random = new Random(1004);
        for (int i = 0; i < 8; i++)
        {
            // The puffs drift right, rise and swell: the first is centred at x = 110 to 130, y =
            // 90 with radius 20, the last at x = 264 to 284, y = 6 with radius 48.
            using var puff = Shapes.Circle(110 + i * 22 + (float)random.NextDouble() * 20, 90 - i * 12, 20 + i * 4);
            Ink.Glow(canvas, puff, Tones.Faded(StoryVillainPainter.SporeGreen, 0.5f), 10);
        }
        StoryCastPainter.Paint(canvas, StoryCharacter.Haruto, 160, 480, 220, StoryMood.Worried);
        StoryCastPainter.Paint(canvas, StoryCharacter.Kata, 480, 480, 240, StoryMood.Worried, mirrored: true);
        StoryProps.Sparks(canvas, 330, 250);
    }
}
