/*
 * Supplies the four pictures of the first story as recipes, each pairing a name with the method
 * that paints it. A painter works straight onto the canvas from the background forwards, so the
 * order of its calls decides what hides what. Three of the scenes start from MorningTown, at
 * different heights, and the bedroom builds its own room instead. The colours declared here belong
 * to the whole partial class and are shared with other stories.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class StoryPicturePainter
{
    /// <summary>Story 1, the first morning: Miru's room, the street outside, Kata at the door, Gen's hardware shop.</summary>
    private static IEnumerable<SpriteRecipe> Story1() =>
    [
        Picture("s1_room", Bedroom),
        Picture("s1_window", StreetFromTheWindow),
        Picture("s1_door", KataAtTheDoor),
        Picture("s1_shop", HardwareShop),
    ];

    /// <summary>
    /// The nurse's office in story 2 uses this pair for its window too, so a change here shows in
    /// both places.
    /// </summary>
    private static readonly SKColor MorningTop = new(0xA8, 0xD4, 0xF0), MorningBottom = new(0xFF, 0xE2, 0xC0);
    private static readonly SKColor Wood = new(0x9A, 0x6A, 0x48);

    /// <summary>The town on a Saturday morning rather than at dusk.</summary>
    private static void MorningTown(SKCanvas canvas, float top)
    {
        // Daylight goes on straight after the view, so it affects the town alone; figures a caller
        // paints later keep their own colours.
        StoryScenery.AreaView(canvas, 1, top);
        StoryScenery.Daylight(canvas, new SKColor(0x90, 0xC0, 0xE8), new SKColor(0x90, 0x80, 0x70), 0.75f);
    }

    private static void Bedroom(SKCanvas canvas)
    {
        StoryScenery.Room(canvas, new SKColor(0xFA, 0xEC, 0xDA), new SKColor(0xEE, 0xD2, 0xB8), 400, new SKColor(0xC8, 0x98, 0x70));
        var window = new SKRect(360, 50, 590, 250);
        StoryScenery.Window(canvas, window, MorningTop, MorningBottom, Wood);
        // The roofline starts 20 to the left of the window, so it is painted inside a rectangle
        // equal to the window to keep it off the wall.
        using (var panes = Shapes.Rect(window.Left, window.Top, window.Right, window.Bottom))
            Ink.Inside(canvas, panes, () => StoryScenery.Roofline(canvas, window.Left - 20, window.Right, window.Bottom, 40, new SKColor(0x9A, 0x8A, 0xB0)));
        StoryScenery.Light(canvas, 470, 260, 260, Tones.Faded(new SKColor(0xFF, 0xF0, 0xC8), 0.5f));
        StoryProps.Curtain(canvas, 330, 30, 290, new SKColor(0xF4, 0xA6, 0x8A));
        StoryProps.Curtain(canvas, 620, 30, 290, new SKColor(0xF4, 0xA6, 0x8A));
        // The bed: headboard, Miru sitting up, the blanket over her knees.
        using (var headboard = Shapes.RoundRect(40, 230, 330, 420, 26)) Ink.Shape(canvas, headboard, Wood);
        using (var pillow = Shapes.RoundRect(90, 300, 300, 370, 30)) Ink.Shape(canvas, pillow, ArtPalette.White);
        // Miru stands down to y = 480 and is painted between pillow and blanket; the blanket then
        // hides everything below about y = 400, which makes the figure sit in bed.
        StoryCastPainter.Paint(canvas, StoryCharacter.Miru, 200, 470, 250);
        using (var blanket = new SKPath())
        {
            blanket.MoveTo(0, 420);
            blanket.CubicTo(80, 390, 200, 410, 360, 400);
            blanket.LineTo(380, 480);
            blanket.LineTo(0, 480);
            blanket.Close();
            Ink.ShapeGraded(canvas, blanket, new SKColor(0x8A, 0xC4, 0xE8), new SKColor(0x4A, 0x8A, 0xC0));
            Ink.Inside(canvas, blanket, () =>
            {
                // The step of 56 gives seven dots, from x = 20 to x = 356, clear of the blanket's
                // slanting right edge, which is near x = 372 at this height.
                for (float x = 20; x < 380; x += 56) Ink.Disc(canvas, x, 450, 7, Tones.Faded(ArtPalette.White, 0.7f));
            });
        }
        StoryProps.AlarmClock(canvas, 470, 390, 40);
        StoryProps.Yawn(canvas, 270, 300);
    }

    private static void StreetFromTheWindow(SKCanvas canvas)
    {
        MorningTown(canvas, 200);
        // Listed from far to near: the first two end at y = 380 and 390 and are small, the last
        // two end at 440 and are larger, so near ones overlap far ones. The window frame and
        // curtains follow, which puts the street outside.
        foreach (var (kind, x, bottom, h, mirrored) in new[] { (4, 250f, 380f, 150f, true), (3, 560f, 390f, 140f, true), (1, 130f, 440f, 230f, false), (2, 420f, 440f, 250f, false) })
            StoryCastPainter.Zombie(canvas, kind, x, bottom, h, mirrored);
        StoryProps.WindowFrame(canvas, Wood);
        StoryProps.Curtain(canvas, 40, 0, 420, new SKColor(0xF4, 0xA6, 0x8A));
        StoryProps.Curtain(canvas, 600, 0, 420, new SKColor(0xF4, 0xA6, 0x8A));
    }

    private static void KataAtTheDoor(SKCanvas canvas)
    {
        StoryScenery.Room(canvas, new SKColor(0xE8, 0xD8, 0xC4), new SKColor(0xD8, 0xC2, 0xA8), 430, new SKColor(0x8A, 0x7A, 0x6A));
        var doorway = new SKRect(170, 40, 470, 480);
        // The clip holds the town and the zombie to the doorway. It must be undone before the
        // frame, the door and Kata are painted, or they would be cut off at the opening as well.
        canvas.Save();
        canvas.ClipRect(doorway);
        MorningTown(canvas, 240);
        StoryCastPainter.Zombie(canvas, 2, 215, 330, 110);
        canvas.Restore();
        using (var frame = new SKPath())
        {
            frame.AddRect(new SKRect(150, 24, 490, 480));
            frame.AddRect(doorway);
            // Even-odd filling turns the inner rectangle into a hole, leaving posts 20 wide and a
            // lintel 16 high. With the default winding rule both rectangles would fill and the
            // doorway would be painted shut.
            frame.FillType = SKPathFillType.EvenOdd;
            Ink.Shape(canvas, frame, Wood);
        }
        // The open door swung inwards on the right.
        using (var door = Shapes.Polygon(new(470, 40), new(560, 20), new(560, 480), new(470, 480))) Ink.Shape(canvas, door, new SKColor(0x7A, 0x50, 0x38));
        Ink.Disc(canvas, 540, 260, 7, ArtPalette.Gold);
        StoryCastPainter.Paint(canvas, StoryCharacter.Kata, 320, 480, 330, StoryMood.Worried);
        StoryProps.Sparks(canvas, 452, 170);
    }

    private static void HardwareShop(SKCanvas canvas)
    {
        MorningTown(canvas, 160);
        // The shop front: awning, shelves of buckets and tools, and its sign.
        using (var front = Shapes.Rect(120, 70, 640, 480)) Ink.Shape(canvas, front, new SKColor(0x6A, 0x4E, 0x42), 0);
        using (var inside = Shapes.Rect(150, 150, 620, 480)) Ink.Shape(canvas, inside, new SKColor(0x3E, 0x2E, 0x2A), 0);
        // Shelves lie at y = 220, 310 and 400. The bucket loop below repeats these bounds, so
        // change both or the buckets leave their shelves.
        for (float y = 220; y < 480; y += 90)
            using (var shelf = Ink.Fill(Wood)) canvas.DrawRect(150, y, 470, 10, shelf);
        // The fixed seed gives the same bucket colours on every run. Each of the nine buckets on a
        // shelf takes one number, so another bucket shifts the colours of those after it. Next(6)
        // yields 0 to 5, so HumanKinds needs at least six entries.
        var random = new Random(101);
        for (float y = 220; y < 480; y += 90)
            for (float x = 170; x < 600; x += 48)
                StoryProps.Bucket(canvas, x + 10, y, 16, ArtPalette.HumanKinds[random.Next(6)]);
        StoryProps.Awning(canvas, 110, 70, 640, new SKColor(0xE8, 0x6A, 0x3A));
        using (var sign = Shapes.RoundRect(260, 20, 520, 66, 8)) Ink.Shape(canvas, sign, ArtPalette.Paper);
        StoryProps.Hammer(canvas, 300, 43, 18);
        StoryProps.Hammer(canvas, 480, 43, 18);
        StoryCastPainter.Zombie(canvas, 3, 60, 480, 210);
        StoryProps.Broom(canvas, 330, 470, 190, 250);
        // Gen comes after the broom and so lies over it wherever the two overlap.
        StoryCastPainter.Paint(canvas, StoryCharacter.Gen, 330, 480, 300);
        StoryCastPainter.Paint(canvas, StoryCharacter.Miru, 560, 480, 230, StoryMood.Worried, mirrored: true);
    }
}
