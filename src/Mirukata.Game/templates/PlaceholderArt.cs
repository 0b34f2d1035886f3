/*
 * Paints two sprite atlases from per-pixel formulas and hands their painters to the resource
 * store. RegisterMissing is the way in: for each atlas the store cannot load, it registers
 * PaintFace or PaintStageBg under that atlas's name. Both painters collect named sprites in a
 * dictionary, and each sprite comes from Paint, which asks a formula for the colour at every
 * pixel. Formulas work in coordinates from -1 to 1 with y up, so they do not depend on the pixel
 * size. Register any painted atlases before calling RegisterMissing, because it looks only at what
 * the store can load at that moment.
 */
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Game.Board;

namespace Mirukata.Game.Templates;

/// <summary>
/// Plain stand-in sprites for the <c>Face</c> and <c>StageBG</c> atlases, registered only when the painted
/// atlases are not there, so the board can be built and played before its art exists.
/// </summary>
public static class PlaceholderArt
{
    private const int Px = 96;

    public static void RegisterMissing(ResourceStore resources)
    {
        if (resources.LoadAtlas(Holder_stage.FaceAtlas) == null)
            resources.RegisterAtlas(Holder_stage.FaceAtlas, PaintFace);
        if (resources.LoadAtlas(Holder_stage.StageBgAtlas) == null)
            resources.RegisterAtlas(Holder_stage.StageBgAtlas, PaintStageBg);
    }

    private delegate bool Shape(float x, float y);

    // One emblem per human kind, so kinds differ by shape as well as colour.
    private static readonly Shape[] Emblems =
    {
        (x, y) => x * x + y * y < 0.12f,
        (x, y) => MathF.Abs(x) < 0.3f && MathF.Abs(y) < 0.3f,
        (x, y) => y > -0.3f && y < 0.35f && MathF.Abs(x) < (0.35f - y) * 0.6f,
        (x, y) => MathF.Abs(x) + MathF.Abs(y) < 0.42f,
        (x, y) => (MathF.Abs(x) < 0.1f || MathF.Abs(y) < 0.1f) && MathF.Abs(x) < 0.4f && MathF.Abs(y) < 0.4f,
        (x, y) => x * x + y * y is > 0.06f and < 0.16f,
    };

    private static SpriteAtlas PaintFace()
    {
        var sprites = new Dictionary<string, Sprite>();
        void Add(string name, Func<float, float, Color> paint) => sprites[name] = Paint(name, paint);

        // The bound of six must not exceed the length of Emblems or Theme.HumanColours, or the
        // indexing throws.
        for (int k = 0; k < 6; k++)
        {
            var body = Theme.HumanColours[k];
            var emblem = Emblems[k];
            Add($"human{k + 1}-1", (x, y) => x * x + y * y < 0.8f ? body : Color.Clear);
            // The plain name is stage 0 and "-2" to "-4" are stages 1 to 3; "-1" is skipped
            // because it names the body disc added above.
            string[] faces = { $"human{k + 1}", $"human{k + 1}-2", $"human{k + 1}-3", $"human{k + 1}-4" };
            for (int stage = 0; stage < 4; stage++)
            {
                float sick = stage / 3f;
                var skin = Color.Lerp(Color.FromBytes(255, 226, 196), Theme.ZombieSkin, sick);
                // The tests run front to back: emblem, then head disc (radius about 0.74), then
                // nothing. Adding 0.1 to y moves the emblem down by 0.1. At stage 0 sick is 0, so
                // no spot passes; at stage 1 spots show where Spot is below about 0.17; at stage 3
                // the skin itself has become ZombieSkin.
                Add(faces[stage], (x, y) =>
                    emblem(x, y + 0.1f) ? Color.White
                    : x * x + y * y < 0.55f ? (Spot(x, y) < sick * 0.5f ? Theme.ZombieSkin : skin)
                    : Color.Clear);
            }
        }
        for (int z = 1; z <= 21; z++)
        {
            // Runs from 1/21 to 1, so zombie21 has the full end colour.
            float hue = z / 21f;
            var skin = Color.Lerp(Theme.ZombieSkin, Color.FromBytes(150, 110, 170), hue);
            Add($"zombie{z}", (x, y) =>
                (MathF.Abs(x - y) < 0.08f || MathF.Abs(x + y) < 0.08f) && MathF.Abs(x) < 0.3f ? Color.FromBytes(60, 20, 20)
                : MathF.Abs(x) < 0.7f && MathF.Abs(y) < 0.75f ? skin : Color.Clear);
        }
        Add("block", (_, _) => Color.Clear);
        Add("stone", (x, y) => x * x + y * y < 0.6f ? Color.FromBytes(140, 140, 150) : Color.Clear);
        Add("shiny", (x, y) => MathF.Max(MathF.Abs(x), MathF.Abs(y)) > 0.86f ? Theme.Shiny : Color.Clear);
        Add("effect_ring", (x, y) => x * x + y * y is > 0.7f and < 0.9f ? Color.White.WithAlpha(0.8f) : Color.Clear);
        // A small product of the distances keeps the shape close to the axes, giving four points:
        // at x = 0.1, y may reach only 0.2.
        Add("effect_star", (x, y) => MathF.Abs(x) * MathF.Abs(y) < 0.02f && x * x + y * y < 0.8f ? Theme.Shiny : Color.Clear);
        Add("zombie_delete1", (x, y) => x * x + y * y < 0.5f ? Zombie.ClearTint.WithAlpha(0.7f) : Color.Clear);
        Add("zombie_delete2", (x, y) => x * x + y * y is > 0.3f and < 0.8f ? Zombie.ClearTint.WithAlpha(0.5f) : Color.Clear);
        // A piece name that FramePiece has no case for still gets a sprite, but a fully
        // transparent one.
        foreach (var piece in Cell.PieceNames) Add(piece, FramePiece(piece));
        return new SpriteAtlas(Holder_stage.FaceAtlas, sprites);
    }

    /// <summary>
    /// Lies between 0 and 1 and depends only on position, so spots stay in place and grow as the
    /// caller's threshold rises.
    /// </summary>
    private static float Spot(float x, float y) => MathF.Abs(MathF.Sin(x * 9f) * MathF.Cos(y * 7f));

    // A frame piece covers the whole cell; the edge it names is a band along that side.
    private static Func<float, float, Color> FramePiece(string piece) => (x, y) =>
    {
        // Leaves a band of 0.22 out of a width of 2, which is 11 of the 96 pixels on each side.
        const float band = 0.78f;
        bool left = x < -band, right = x > band, top = y > band, bottom = y < -band;
        bool on = piece switch
        {
            "row2_c" => true,
            "row1_c" => top, "row3_c" => bottom, "row2_l" => left, "row2_r" => right,
            "row1_l" => top && left, "row1_r" => top && right, "row3_l" => bottom && left, "row3_r" => bottom && right,
            "leftTop" => x < -band && y > band, "rightTop" => x > band && y > band,
            "leftDown" => x < -band && y < -band, "rightDown" => x > band && y < -band,
            _ => false,
        };
        return !on ? Color.Clear : piece == "row2_c" ? Theme.BoardFloor : Theme.BoardEdge;
    };

    private static SpriteAtlas PaintStageBg()
    {
        var sprites = new Dictionary<string, Sprite>();
        for (int a = 1; a <= 8; a++)
        {
            // bg8 reaches the full end colour, as a / 8 is then 1; the blend below maps y from
            // -1..1 to 0..1, from Night at the bottom up to this colour.
            var top = Color.Lerp(Theme.Dusk, Color.FromBytes(40, 90, 120), a / 8f);
            sprites[$"bg{a}"] = Paint($"bg{a}", (_, y) => Color.Lerp(Theme.Night, top, (y + 1) / 2));
        }
        return new SpriteAtlas(Holder_stage.StageBgAtlas, sprites);
    }

    private static Sprite Paint(string name, Func<float, float, Color> paint)
    {
        var rgba = new byte[Px * Px * 4];
        for (int row = 0; row < Px; row++)
            for (int col = 0; col < Px; col++)
            {
                // Rows run from the top; y is up, as everywhere on screen.
                float x = (col + 0.5f) / Px * 2 - 1, y = 1 - (row + 0.5f) / Px * 2;
                var (r, g, b, a) = paint(x, y).ToBytes();
                // Four bytes per pixel, row by row: row 1, column 2 starts at (96 + 2) * 4 = 392.
                int i = (row * Px + col) * 4;
                rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = a;
            }
        return new Sprite(name, new Texture(name, Px, Px, rgba));
    }
}
