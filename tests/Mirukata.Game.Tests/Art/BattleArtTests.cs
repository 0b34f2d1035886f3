/*
 * Measures the painted pixels of the fight's sprites to show that each suits the way it is used.
 * Layer and Battle fetch sprites from the two atlases, and the tests reduce them to figures such
 * as pale share, mean saturation, lightness, outline difference or largest jump between
 * neighbours. The limits are tolerances on those figures, not exact pictures, so art may be
 * repainted freely as long as it stays within them.
 */
using System.Numerics;
using Mirukata.Engine.Resources;
using Mirukata.Game.Art;
using SkiaSharp;

namespace Mirukata.Game.Tests.Art;

/// <summary>The fight's pieces do what the screens that use them need: tint, slice, swap and read at a glance.</summary>
public class BattleArtTests
{
    private static Sprite Layer(string name) => PaintedArt.Sprite(ArtNames.BossLayerAtlas, name);
    private static Sprite Battle(string name) => PaintedArt.Sprite(ArtNames.BattleAtlas, name);

    public static TheoryData<string> TintedPieces() => new(ArtNames.BossAttack(3), ArtNames.BossAttack(4), ArtNames.BossHpFill);

    [Theory]
    [MemberData(nameof(TintedPieces))]
    public void Pieces_the_layer_tints_are_painted_pale_so_the_tint_gives_their_colour(string name)
    {
        // A tint multiplies: on a dark or strongly coloured sprite the mark's countdown colours would not show.
        var sprite = Layer(name);
        var opaque = OpaquePixels(sprite).ToList();
        // A pixel is pale when its weakest channel is at least 190, which rules out strong colours
        // as well as dark ones: (255, 255, 100) does not count. A sprite with no opaque pixels
        // gives 0 / 0, which is not a number, and so fails the check below.
        double pale = opaque.Count(p => Math.Min(p.R, Math.Min(p.G, p.B)) >= 190) / (double)opaque.Count;

        Assert.True(pale >= 0.6, $"only {pale:P0} of {name} is pale");
    }

    public static TheoryData<int> StockIndexes() => new(Enumerable.Range(0, ArtNames.ItemsByStockIndex.Count));

    [Theory]
    [MemberData(nameof(StockIndexes))]
    public void An_idle_item_button_is_the_ready_one_in_grey(int stockIndex)
    {
        var ready = Battle(ArtNames.ItemButton(stockIndex, ready: true));
        var idle = Battle(ArtNames.ItemButton(stockIndex, ready: false));

        // The outlines are compared before the colours, because the button would seem to jump if
        // its shape changed with its state.
        Assert.True(Pixels.ShapeDifference(Pixels.Mask(ready), Pixels.Mask(idle)) < 0.03, "swapping the two faces must not change the button's outline");
        Assert.True(MeanSaturation(idle) < 0.12, $"the idle button is still coloured ({MeanSaturation(idle):F2})");
        // The ratio is needed besides the limit above: an idle button at 0.10 passes that limit,
        // but the ready one must then exceed 0.25 to be told apart.
        Assert.True(MeanSaturation(ready) > MeanSaturation(idle) * 2.5, "the ready button is hardly more colourful than the idle one");
    }

    [Fact]
    public void The_charged_laser_button_is_brighter_and_glows_beyond_the_idle_one()
    {
        var ready = Battle(ArtNames.LaserButton[0]);
        var idle = Battle(ArtNames.LaserButton[1]);

        // Lightness is averaged over the whole rectangle and weighted by alpha, so a wider glow
        // raises it as well as brighter paint. The charged face must lead by more than 15 on a
        // scale of 0 to 255.
        Assert.True(MeanLightness(ready) > MeanLightness(idle) + 15, $"ready {MeanLightness(ready):F0}, idle {MeanLightness(idle):F0}");
        Assert.True(Pixels.OpaqueShare(ready) > Pixels.OpaqueShare(idle), "the charged button has no glow round it");
    }

    [Fact]
    public void The_two_grade_stamps_differ_in_outline_not_only_in_colour()
    {
        // Masks carry no colour, so stamps that differed only in tint would score near 0 here.
        double difference = Pixels.ShapeDifference(Pixels.Mask(Battle(ArtNames.RankS)), Pixels.Mask(Battle(ArtNames.RankA)));
        Assert.True(difference > 0.15, $"RankS and RankA share {1 - difference:P0} of their outline");
    }

    public static TheoryData<string, string, int, int, int, int> SlicedPieces()
    {
        var data = new TheoryData<string, string, int, int, int, int>();
        // A slice vector is ordered left, bottom, right, top, matching the parameters of the test
        // below; swapping two of them would check the wrong bands.
        void Add(string atlas, string name, Vector4 border) => data.Add(atlas, name, (int)border.X, (int)border.Y, (int)border.Z, (int)border.W);
        Add(ArtNames.BossLayerAtlas, ArtNames.BossHpFrame, ArtNames.BossHpFrameSlice);
        Add(ArtNames.BossLayerAtlas, ArtNames.BossNamePlate, ArtNames.BossNamePlateSlice);
        Add(ArtNames.BossLayerAtlas, ArtNames.BossSpeech, ArtNames.BossSpeechSlice);
        Add(ArtNames.BattleAtlas, ArtNames.GoalCard, ArtNames.GoalCardSlice);
        return data;
    }

    [Theory]
    [MemberData(nameof(SlicedPieces))]
    public void Stretchable_pieces_change_smoothly_where_slicing_stretches_them(string atlas, string name, int left, int bottom, int right, int top)
    {
        // Slicing repeats the middle band of each edge; a stud or a corner ornament there would be smeared across it.
        var sprite = PaintedArt.Sprite(atlas, name);
        // Without a middle the loops below would compare nothing and the test would pass on a
        // piece that cannot be stretched.
        Assert.True(left + right < sprite.Width && top + bottom < sprite.Height, $"the borders of {name} leave no middle");

        int worstJump = 0;
        (int, int) worstAt = (0, 0);
        // Keeps the largest jump and its place rather than stopping at the first, so a failure
        // points at the worst spot.
        void Compare(int x0, int y0, int x1, int y1)
        {
            int jump = Difference(Pixels.At(sprite, x0, y0), Pixels.At(sprite, x1, y1));
            if (jump > worstJump) (worstJump, worstAt) = (jump, (x1, y1));
        }
        // Across the middle columns every row is stretched sideways; down the middle rows every column is stretched.
        for (int y = 0; y < sprite.Height; y++)
            for (int x = left + 1; x < sprite.Width - right; x++) Compare(x - 1, y, x, y);
        // Row 0 is the top, so the band runs from row top to Height - bottom - 1. Starting at top
        // + 1 keeps both pixels of a pair inside it: with a height of 56 and borders of 20, rows
        // 20 to 35 are compared.
        for (int x = 0; x < sprite.Width; x++)
            for (int y = top + 1; y < sprite.Height - bottom; y++) Compare(x, y - 1, x, y);

        Assert.True(worstJump <= 24, $"{name} jumps by {worstJump} at {worstAt}, inside a band that slicing stretches");
    }

    [Fact]
    public void The_dissolve_mask_rises_from_the_bottom_to_the_top_with_a_ragged_edge()
    {
        var mask = Layer(ArtNames.BossDissolve);
        // The mask's value is read from the red channel alone, averaged along one row.
        double Row(int y) => Enumerable.Range(0, mask.Width).Average(x => Pixels.At(mask, x, y).R);
        // Rows count downwards, so the last quarter is the bottom: in a mask 200 high, rows 150 to
        // 199, against 0 to 49 for the top.
        double bottom = Enumerable.Range(mask.Height * 3 / 4, mask.Height / 4).Average(Row);
        double top = Enumerable.Range(0, mask.Height / 4).Average(Row);
        var middle = Enumerable.Range(0, mask.Width).Select(x => (int)Pixels.At(mask, x, mask.Height / 2).R).ToList();

        Assert.True(top > bottom + 120, $"top {top:F0}, bottom {bottom:F0}");
        // Values along the middle row must spread by more than 25, so that a single threshold
        // crosses different columns at different heights.
        Assert.True(middle.Max() - middle.Min() > 25, "the burn line would run straight across");
        // The whole rectangle must be fully opaque; a translucent pixel lowers the count and fails
        // the test.
        Assert.Equal(mask.Width * mask.Height, OpaquePixels(mask).Count(p => p.A == 255));
    }

    private static IEnumerable<(byte R, byte G, byte B, byte A)> OpaquePixels(Sprite sprite)
    {
        for (int y = 0; y < sprite.Height; y++)
            for (int x = 0; x < sprite.Width; x++)
            {
                var p = Pixels.At(sprite, x, y);
                // Half coverage is the limit: soft edges and faint glows below alpha 128 stay out
                // of the colour figures.
                if (p.A >= 128) yield return p;
            }
    }

    private static double MeanSaturation(Sprite sprite) => OpaquePixels(sprite).Average(p =>
    {
        // ToHsv gives saturation and value from 0 to 100. Dark pixels count as 0 but stay in the
        // divisor, so a heavy outline lowers the mean.
        new SKColor(p.R, p.G, p.B).ToHsv(out _, out float s, out float v);
        // Near-black outline pixels have an unsteady hue and say nothing about colour.
        return v < 25 ? 0 : s / 100.0;
    });

    private static double MeanLightness(Sprite sprite)
    {
        double sum = 0;
        for (int y = 0; y < sprite.Height; y++)
            for (int x = 0; x < sprite.Width; x++)
            {
                var p = Pixels.At(sprite, x, y);
                sum += (p.R + p.G + p.B) / 3.0 * p.A / 255;
            }
        // Divides by the full area, clear pixels included, so two sprites compare fairly only when
        // their rectangles are the same size.
        return sum / (sprite.Width * sprite.Height);
    }

    /// <summary>The largest change of one channel between two pixels, colours weighted by their coverage.</summary>
    private static int Difference((byte R, byte G, byte B, byte A) p, (byte R, byte G, byte B, byte A) q) =>
        new[] { p.R * p.A / 255 - q.R * q.A / 255, p.G * p.A / 255 - q.G * q.A / 255, p.B * p.A / 255 - q.B * q.A / 255, p.A - q.A }
            .Max(Math.Abs);
}
