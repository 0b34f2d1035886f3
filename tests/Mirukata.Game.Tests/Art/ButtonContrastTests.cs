using Mirukata.Engine;
using Mirukata.Game.Art;
using Mirukata.Game.Templates;

namespace Mirukata.Game.Tests.Art;

/// <summary>
/// Every button face against the ink of its label, by the contrast ratio of the web's accessibility guidelines:
/// large lettering needs 3:1, and the gold main action is held to the 4.5:1 of body text. The glossy plates are
/// measured on the painted sprite, in the middle of the face's gradient where the label sits.
/// </summary>
public sealed class ButtonContrastTests
{
    // The plate's face runs from 3 px under its top to 11 px over its bottom (the rim below it): its middle row.
    private const int PlateFaceMiddle = (3 + 130 - 11) / 2;

    public static TheoryData<string, Color, Color, double> FlatFaces => new()
    {
        { nameof(Theme.ButtonFace), Theme.ButtonFace, Theme.TextLight, 3.0 },
        { nameof(Theme.ButtonQuiet), Theme.ButtonQuiet, Theme.TextLight, 3.0 },
        { nameof(Theme.ButtonDecline), Theme.ButtonDecline, Theme.TextLight, 3.0 },
        { nameof(Theme.HomeButtonFace), Theme.HomeButtonFace, Theme.TextLight, 3.0 },
    };

    [Theory]
    [MemberData(nameof(FlatFaces))]
    public void Flat_faces_keep_their_labels_readable(string face, Color colour, Color ink, double least) =>
        AssertReads(face, colour, ink, least);

    [Theory]
    [InlineData(ArtNames.ButtonGold, 4.5)]
    [InlineData(ArtNames.ButtonBlue, 3.0)]
    [InlineData(ArtNames.ButtonGrey, 3.0)]
    [InlineData(ArtNames.TitleButton, 3.0)]
    public void Plates_keep_their_labels_readable(string plate, double least) =>
        AssertReads(plate, PlateMiddle(plate), Theme.PlateInk, least);

    [Fact]
    public void A_plate_that_cannot_be_pressed_still_reads_with_its_faded_label()
    {
        var grey = PlateMiddle(ArtNames.ButtonGrey);
        var faded = Over(Theme.PlateInk * Theme.PlateLabelDisabled, grey);
        AssertReads("disabled " + ArtNames.ButtonGrey, grey, faded, 3.0);
    }

    [Theory]
    [InlineData(255, 255, 255, 0, 0, 0, 21.0)]
    [InlineData(255, 255, 255, 255, 255, 255, 1.0)]
    [InlineData(255, 255, 255, 118, 118, 118, 4.54)]
    public void The_ratio_follows_the_guidelines(byte r1, byte g1, byte b1, byte r2, byte g2, byte b2, double expected) =>
        Assert.Equal(expected, ContrastRatio(Color.FromBytes(r1, g1, b1), Color.FromBytes(r2, g2, b2)), 2);

    private static void AssertReads(string face, Color colour, Color ink, double least)
    {
        double ratio = ContrastRatio(colour, ink);
        Assert.True(ratio >= least, $"{face}: its label reads at {ratio:0.00}:1, under {least}:1.");
    }

    private static Color PlateMiddle(string plate)
    {
        var atlas = plate == ArtNames.TitleButton ? ArtNames.TitleAtlas : ArtNames.ShopAtlas;
        var sprite = PaintedArt.Sprite(atlas, plate);
        var (r, g, b, a) = Pixels.At(sprite, sprite.Width / 2, PlateFaceMiddle);
        Assert.Equal(255, a);
        return Color.FromBytes(r, g, b);
    }

    private static Color Over(Color top, Color under) => new(
        top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A));

    private static double ContrastRatio(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
