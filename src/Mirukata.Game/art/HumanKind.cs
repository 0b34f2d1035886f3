using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>What sets one human kind apart: colour, emblem and hair, so each reads by shape as well as by colour.</summary>
internal sealed record HumanKind(int Number, SKColor Colour, Emblem Emblem, HumanHair Hair, SKColor HairColour)
{
    public static IReadOnlyList<HumanKind> All { get; } =
    [
        new(1, ArtPalette.HumanKinds[0], Emblem.Heart, HumanHair.Spiky, new SKColor(0x4A, 0x2E, 0x25)),
        new(2, ArtPalette.HumanKinds[1], Emblem.Circle, HumanHair.Bob, new SKColor(0x2B, 0x22, 0x30)),
        new(3, ArtPalette.HumanKinds[2], Emblem.Star, HumanHair.Ponytail, new SKColor(0xB8, 0x62, 0x2E)),
        new(4, ArtPalette.HumanKinds[3], Emblem.Diamond, HumanHair.Curls, new SKColor(0x3A, 0x28, 0x20)),
        new(5, ArtPalette.HumanKinds[4], Emblem.Triangle, HumanHair.Cap, new SKColor(0x5C, 0x3A, 0x22)),
        new(6, ArtPalette.HumanKinds[5], Emblem.Square, HumanHair.Buns, new SKColor(0x6E, 0x3B, 0x2A)),
    ];
}
