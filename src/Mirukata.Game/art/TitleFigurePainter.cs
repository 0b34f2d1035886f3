using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The people in the title's street, whole from head to feet: the board's faces and shirts on top, legs and
/// arms added below. Humans run to the right, arms pumping; zombies follow with their hands out, dragging a foot.
/// Each has two frames that the title flips between as they move.
/// </summary>
internal static class TitleFigurePainter
{
    public const int Width = 190, Height = 270;

    /// <summary>The board's 128-unit face sprites are drawn this much larger, from the top of the figure.</summary>
    private const float BodyScale = 1.3f;
    private const float BodyLeft = (Width - 128 * BodyScale) / 2;

    private static readonly SKColor Jeans = new(0x3A, 0x4A, 0x7A), Shoe = new(0xF2, 0xEE, 0xE4), Sole = new(0x8A, 0x3A, 0x3A);
    private static readonly SKColor RaggedTrousers = new(0x5A, 0x4A, 0x40);

    private static readonly HumanKind[] Runners = [HumanKind.All[0], HumanKind.All[2]];
    private static readonly ZombieLook[] Walkers = [ZombieLook.All[0], ZombieLook.All[3]];

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        for (int i = 0; i < Runners.Length; i++)
            for (int frame = 0; frame < 2; frame++)
            {
                var kind = Runners[i];
                int f = frame;
                yield return new SpriteRecipe(ArtNames.TitleHumans[i][frame], Width, Height, c => Human(c, kind, f));
            }
        for (int i = 0; i < Walkers.Length; i++)
            for (int frame = 0; frame < 2; frame++)
            {
                var look = Walkers[i];
                int f = frame;
                yield return new SpriteRecipe(ArtNames.TitleZombies[i][frame], Width, Height, c => Zombie(c, look, f));
            }
    }

    private static void Human(SKCanvas canvas, HumanKind kind, int frame)
    {
        Shadow(canvas);
        // Frame 0 is the long stride, frame 1 the passing step with one knee up.
        if (frame == 0)
        {
            Arm(canvas, new(150, 132), new(176, 158), new(168, 184), kind.Colour);
            Leg(canvas, new(84, 176), new(62, 214), new(40, 244), Jeans, Shoe, lifted: true);
            Leg(canvas, new(106, 176), new(130, 214), new(148, 258), Jeans, Shoe, lifted: false);
        }
        else
        {
            Arm(canvas, new(150, 132), new(166, 164), new(150, 190), kind.Colour);
            Leg(canvas, new(106, 176), new(128, 206), new(104, 234), Jeans, Shoe, lifted: true);
            Leg(canvas, new(88, 176), new(94, 218), new(96, 260), Jeans, Shoe, lifted: false);
        }
        canvas.Save();
        canvas.Translate(BodyLeft, 0);
        canvas.Scale(BodyScale);
        HumanPainter.Paint(canvas, kind, InfectionStage.Uneasy);
        canvas.Restore();
        if (frame == 0) Arm(canvas, new(42, 134), new(24, 166), new(44, 192), kind.Colour);
        else Arm(canvas, new(42, 134), new(30, 170), new(20, 150), kind.Colour);
        // Speed lines behind the runner.
        for (int i = 0; i < 3; i++) Ink.Segment(canvas, 4, 120 + i * 26, 22 - i * 4, 120 + i * 26, Tones.Faded(ArtPalette.White, 0.7f), 4);
    }

    private static void Zombie(SKCanvas canvas, ZombieLook look, int frame)
    {
        Shadow(canvas);
        var skin = look.Skin;
        // One shoe lost long ago: the bare foot is skin, the other a worn boot. They drag by turns.
        if (frame == 0)
        {
            Leg(canvas, new(82, 178), new(74, 220), new(60, 258), RaggedTrousers, skin, lifted: false);
            Leg(canvas, new(108, 178), new(120, 218), new(138, 256), RaggedTrousers, new SKColor(0x4A, 0x3A, 0x34), lifted: false);
        }
        else
        {
            Leg(canvas, new(82, 178), new(88, 220), new(92, 258), RaggedTrousers, skin, lifted: false);
            Leg(canvas, new(108, 178), new(112, 220), new(112, 258), RaggedTrousers, new SKColor(0x4A, 0x3A, 0x34), lifted: false);
        }
        canvas.Save();
        // Zombies lurch: the body leans into the walk, a little more on the dragging step.
        canvas.RotateDegrees(frame == 0 ? 5 : 2, Width / 2f, Height);
        canvas.Translate(BodyLeft, 0);
        canvas.Scale(BodyScale);
        ZombiePainter.PaintFigure(canvas, look);
        canvas.Restore();
    }

    private static void Shadow(SKCanvas canvas)
    {
        using var shadow = Shapes.Oval(Width / 2f, Height - 8, 62, 8);
        Ink.Glow(canvas, shadow, Tones.Faded(ArtPalette.NightDeep, 0.55f), 4);
    }

    /// <summary>A leg as a thick bent stroke with the ink edge, ending in a shoe pointing ahead.</summary>
    private static void Leg(SKCanvas canvas, SKPoint hip, SKPoint knee, SKPoint foot, SKColor cloth, SKColor shoe, bool lifted)
    {
        using var leg = new SKPath();
        leg.MoveTo(hip);
        leg.QuadTo(knee, foot);
        InkedStroke.Path(canvas, leg, cloth, 26);
        float tilt = lifted ? -20 : 0;
        canvas.Save();
        canvas.RotateDegrees(tilt, foot.X, foot.Y);
        using var shoePath = Shapes.RoundRect(foot.X - 14, foot.Y - 12, foot.X + 22, foot.Y + 6, 8);
        Ink.Shape(canvas, shoePath, shoe);
        Ink.Segment(canvas, foot.X - 12, foot.Y + 3, foot.X + 20, foot.Y + 3, Sole, 3);
        canvas.Restore();
    }

    /// <summary>An arm from the shoulder through the elbow, a sleeve of the shirt colour and a hand at the end.</summary>
    private static void Arm(SKCanvas canvas, SKPoint shoulder, SKPoint elbow, SKPoint hand, SKColor sleeve)
    {
        using var arm = new SKPath();
        arm.MoveTo(shoulder);
        arm.LineTo(elbow);
        arm.LineTo(hand);
        InkedStroke.Path(canvas, arm, ArtPalette.Skin, 18);
        using (var cuff = new SKPath())
        {
            cuff.MoveTo(shoulder);
            cuff.LineTo(elbow);
            using var cloth = Ink.Stroke(sleeve, 20);
            canvas.DrawPath(cuff, cloth);
        }
        using var fist = Shapes.Circle(hand.X, hand.Y, 11);
        Ink.Shape(canvas, fist, ArtPalette.Skin, 3);
    }
}
