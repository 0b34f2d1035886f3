/*
 * Compares the painted faces of humans and zombies by pixel, so that kinds and infection stages
 * stay distinguishable. Outlines are compared as masks through Pixels.ShapeDifference, whole faces
 * through Pixels.ColourDifference, and a few tests read single pixels at fixed places. Those
 * coordinates and the order of names in ArtNames.HumanSprites are tied to the painters, so moving
 * a feature or reordering the names means changing the tests too. Kinds are numbered from 1, while
 * the lists of kinds and colours start at 0.
 */
using Mirukata.Game.Art;
using SkiaSharp;

namespace Mirukata.Game.Tests.Art;

/// <summary>The units must be told apart at a glance, by shape as well as by colour.</summary>
public class UnitArtTests
{
    private static Mirukata.Engine.Resources.Sprite Face(string name) => PaintedArt.Sprite(ArtNames.FaceAtlas, name);

    /// <summary>
    /// Gives each unordered pair once, as b starts above a: four kinds would give six pairs, and no
    /// kind meets itself.
    /// </summary>
    public static TheoryData<int, int> HumanPairs()
    {
        var data = new TheoryData<int, int>();
        for (int a = 1; a <= ArtNames.HumanKinds; a++)
            for (int b = a + 1; b <= ArtNames.HumanKinds; b++) data.Add(a, b);
        return data;
    }

    [Theory]
    [MemberData(nameof(HumanPairs))]
    public void Human_kinds_wear_emblems_of_different_shapes(int a, int b)
    {
        // Asks for a far larger difference than the whole outline does below, because the mask
        // holds nothing but the emblem.
        Assert.True(Pixels.ShapeDifference(EmblemMask(a), EmblemMask(b)) > 0.2,
            $"the emblems of human{a} and human{b} have nearly the same outline");
    }

    [Theory]
    [MemberData(nameof(HumanPairs))]
    public void Human_kinds_have_different_outlines(int a, int b)
    {
        // Hair and hats set the outline; the shirt and its emblem are the same size on everyone.
        double difference = Pixels.ShapeDifference(Pixels.Mask(Face($"human{a}")), Pixels.Mask(Face($"human{b}")));
        Assert.True(difference > 0.06, $"human{a} and human{b} differ only in {difference:P1} of their outline");
    }

    /// <summary>The emblem as the shirt shows it, alone on a clear canvas, so only its outline is compared.</summary>
    private static bool[,] EmblemMask(int number)
    {
        var kind = HumanKind.All[number - 1];
        var sprite = new SpriteRecipe("emblem", 64, 64, c => HumanPainter.PaintEmblemBadge(c, kind.Emblem, 32, 32, 44));
        var rgba = AtlasBaker.PaintOne(sprite);
        var mask = new bool[64, 64];
        // The pixels come row by row, four bytes each with alpha last. Pixel 130 is column 2 of
        // row 2, and its alpha is byte 523. Half opacity counts as filled, so soft edges do not
        // blur the outline.
        for (int i = 0; i < 64 * 64; i++) mask[i % 64, i / 64] = rgba[i * 4 + 3] >= 128;
        return mask;
    }

    public static TheoryData<int> Humans() => new(Enumerable.Range(1, ArtNames.HumanKinds));

    [Theory]
    [MemberData(nameof(Humans))]
    public void Every_stage_of_infection_looks_different_from_the_others(int number)
    {
        var names = ArtNames.HumanSprites(number);
        // Index 1 is skipped: it is the body colour tile, not a stage of infection. The four left
        // give six comparisons.
        string[] faces = [names[0], names[2], names[3], names[4]];
        for (int i = 0; i < faces.Length; i++)
            for (int j = i + 1; j < faces.Length; j++)
            {
                double difference = Pixels.ColourDifference(Face(faces[i]), Face(faces[j]));
                Assert.True(difference > 3, $"{faces[i]} and {faces[j]} are too alike ({difference:F1})");
            }
    }

    [Theory]
    [MemberData(nameof(Humans))]
    public void Skin_turns_greener_and_then_grey_with_red_eyes(int number)
    {
        var names = ArtNames.HumanSprites(number);
        // Between the eyes and the mouth every kind shows bare skin.
        var skin = new[] { names[0], names[2], names[3], names[4] }.Select(n => Pixels.At(Face(n), 64, 70)).ToArray();
        // Subtracting bytes gives an int, so the value can be negative: red 200 and green 150 give
        // -50, and it rises as the skin turns green.
        var greenness = skin.Select(p => p.G - p.R).ToArray();

        // Greenness has to climb over the first three stages only. The last one fades towards
        // grey, which can lower it, so saturation judges that step.
        Assert.True(greenness[0] < greenness[1] && greenness[1] < greenness[2], $"greenness {string.Join(", ", greenness)}");
        Assert.True(Saturation(skin[3]) < Saturation(skin[2]), "the last stage should be a greyer green");
        // Inside the red iris, beside the glint in its middle.
        var eye = Pixels.At(Face(names[4]), 54, 66);
        Assert.True(eye.R > 180 && eye.G < 90, $"the last stage's eyes should glow red, got {eye}");
        var healthyEye = Pixels.At(Face(names[0]), 52, 66);
        Assert.True(healthyEye.R < 100, "a healthy human has dark eyes");
    }

    /// <summary>
    /// Skia gives saturation from 0 for grey to 100 for a pure colour; alpha plays no part.
    /// </summary>
    private static float Saturation((byte R, byte G, byte B, byte A) p)
    {
        new SKColor(p.R, p.G, p.B).ToHsv(out _, out float s, out _);
        return s;
    }

    [Fact]
    public void The_body_colour_tile_carries_the_kind_colour()
    {
        for (int number = 1; number <= ArtNames.HumanKinds; number++)
        {
            var centre = Pixels.At(Face(ArtNames.HumanSprites(number)[1]), 20, 100);
            var kind = ArtPalette.HumanKinds[number - 1];
            // Adds up the differences of the three channels, so the limit of 90 allows 30 on each,
            // or more on one if the others are close. Shading on the tile may shift the colour
            // that far.
            int distance = Math.Abs(centre.R - kind.Red) + Math.Abs(centre.G - kind.Green) + Math.Abs(centre.B - kind.Blue);
            Assert.True(distance < 90, $"human{number}-1 shows {centre}, far from its kind colour {kind}");
        }
    }

    [Fact]
    public void All_twenty_one_zombies_look_different()
    {
        // The faces are fetched once up front, since each is compared with every other; j starts
        // above i so that no pair comes twice.
        var zombies = Enumerable.Range(1, ArtNames.ZombieKinds).Select(n => Face(ArtNames.Zombie(n))).ToArray();
        for (int i = 0; i < zombies.Length; i++)
            for (int j = i + 1; j < zombies.Length; j++)
            {
                double difference = Pixels.ColourDifference(zombies[i], zombies[j]);
                Assert.True(difference > 4, $"{zombies[i].Name} and {zombies[j].Name} are too alike ({difference:F1})");
            }
    }

    [Fact]
    public void Zombies_stand_on_dark_tiles_and_humans_on_bright_ones()
    {
        // One pixel stands for the whole tile, and its lightness is the plain mean of the three
        // channels, from 0 to 255.
        static double Lightness(Mirukata.Engine.Resources.Sprite s)
        {
            var p = Pixels.At(s, 12, 64);
            return (p.R + p.G + p.B) / 3.0;
        }
        // Sets the extremes against each other, so a single odd tile fails the test. If the
        // brightest zombie tile is at 60, the darkest human tile must lie above 100.
        double brightestZombie = Enumerable.Range(1, ArtNames.ZombieKinds).Max(n => Lightness(Face(ArtNames.Zombie(n))));
        double darkestHuman = Enumerable.Range(1, ArtNames.HumanKinds).Min(n => Lightness(Face(ArtNames.HumanSprites(n)[1])));

        Assert.True(brightestZombie + 40 < darkestHuman, $"zombie tiles up to {brightestZombie:F0}, human tiles from {darkestHuman:F0}");
    }
}
