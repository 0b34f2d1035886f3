/*
 * Lists the zombie kinds as fixed, read-only data from which the painters take what to draw. Cut,
 * Hair, Hat and Extra select shapes, while Skin and Clothes give base colours that the painters
 * lighten or darken. Number is more than a label: its remainders choose the eyes, mouth, scar and
 * hair colour, so renumbering a kind changes its face. Skin and Clothes are neighbouring arguments
 * of the same type, so swapping them in an entry would still compile.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// How one zombie kind looks. Kinds are loosely dressed after the areas they haunt (townsfolk, pupils, park
/// visitors, hospital staff, shop workers, sailors, factory hands, the king); hat and hair alone set every kind apart.
/// </summary>
internal sealed record ZombieLook(int Number, SKColor Skin, SKColor Clothes, ZombieClothes Cut, ZombieHair Hair, ZombieHat Hat, ZombieExtra Extra)
{
    /// <summary>
    /// Must stay above All. Static initializers run in the order they are written, so if this came
    /// later, the entries that use it would get the default colour, which is fully transparent.
    /// </summary>
    private static readonly SKColor White = new(0xEC, 0xE8, 0xDC);

    /// <summary>
    /// Built once and shared by all callers. Numbers run from 1 to 21 in order, so kind n is at
    /// index n - 1, and a new entry should keep to that. Each hat is used by one kind only; the
    /// four kinds without a hat, 1, 2, 7 and 8, are told apart by messy hair, a combover, a bald
    /// head and an afro.
    /// </summary>
    public static IReadOnlyList<ZombieLook> All { get; } =
    [
        new(1, ArtPalette.ZombieGreen, new(0x5B, 0x7D, 0xA6), ZombieClothes.Tee, ZombieHair.Messy, ZombieHat.None, ZombieExtra.None),
        new(2, ArtPalette.ZombieGrey, White, ZombieClothes.Collared, ZombieHair.Combover, ZombieHat.None, ZombieExtra.Tie),
        new(3, ArtPalette.ZombieOlive, new(0x4E, 0x6B, 0x3A), ZombieClothes.Jacket, ZombieHair.Short, ZombieHat.Cone, ZombieExtra.None),
        new(4, ArtPalette.ZombieBlue, new(0x7A, 0x55, 0x3A), ZombieClothes.Jacket, ZombieHair.Bald, ZombieHat.Beanie, ZombieExtra.Scarf),
        new(5, ArtPalette.ZombieGreen, new(0x2A, 0x2C, 0x3A), ZombieClothes.Gakuran, ZombieHair.Short, ZombieHat.SchoolCap, ZombieExtra.None),
        new(6, ArtPalette.ZombiePurple, new(0x2E, 0x3F, 0x78), ZombieClothes.Sailor, ZombieHair.Pigtails, ZombieHat.Ribbon, ZombieExtra.None),
        new(7, ArtPalette.ZombieGrey, new(0x6B, 0x4E, 0x3C), ZombieClothes.Jacket, ZombieHair.Bald, ZombieHat.None, ZombieExtra.Glasses),
        new(8, ArtPalette.ZombieOlive, new(0xD9, 0x6A, 0x2B), ZombieClothes.Tee, ZombieHair.Afro, ZombieHat.None, ZombieExtra.None),
        new(9, ArtPalette.ZombieGreen, new(0xC8, 0x3A, 0x3A), ZombieClothes.Tee, ZombieHair.Short, ZombieHat.Headband, ZombieExtra.None),
        new(10, ArtPalette.ZombieOlive, new(0x4A, 0x6F, 0x9E), ZombieClothes.Overalls, ZombieHair.Short, ZombieHat.StrawHat, ZombieExtra.None),
        new(11, ArtPalette.ZombieBlue, new(0xE8, 0x8F, 0xB0), ZombieClothes.Collared, ZombieHair.Long, ZombieHat.NurseCap, ZombieExtra.None),
        new(12, ArtPalette.ZombieGrey, White, ZombieClothes.Jacket, ZombieHair.Short, ZombieHat.HeadMirror, ZombieExtra.FaceMask),
        new(13, ArtPalette.ZombiePurple, new(0x9C, 0xC4, 0xD8), ZombieClothes.Gown, ZombieHair.Bald, ZombieHat.HeadBandage, ZombieExtra.None),
        new(14, ArtPalette.ZombieGreen, White, ZombieClothes.Collared, ZombieHair.Bald, ZombieHat.ChefHat, ZombieExtra.Scarf),
        new(15, ArtPalette.ZombieOlive, new(0x33, 0x30, 0x36), ZombieClothes.Jacket, ZombieHair.Mohawk, ZombieHat.Headphones, ZombieExtra.None),
        new(16, ArtPalette.ZombieBlue, new(0x2E, 0x3F, 0x78), ZombieClothes.Stripes, ZombieHair.Short, ZombieHat.SailorHat, ZombieExtra.None),
        new(17, ArtPalette.ZombieGreen, new(0xC8, 0x3A, 0x3A), ZombieClothes.Stripes, ZombieHair.Long, ZombieHat.Bandana, ZombieExtra.Eyepatch),
        new(18, ArtPalette.ZombieGrey, new(0xF2, 0xC2, 0x2E), ZombieClothes.Jacket, ZombieHair.Bald, ZombieHat.RainHat, ZombieExtra.None),
        new(19, ArtPalette.ZombieOlive, new(0xE8, 0x7A, 0x1E), ZombieClothes.Overalls, ZombieHair.Short, ZombieHat.HardHat, ZombieExtra.None),
        new(20, ArtPalette.ZombieGrey, new(0x4A, 0x4E, 0x58), ZombieClothes.Overalls, ZombieHair.Messy, ZombieHat.Goggles, ZombieExtra.None),
        new(21, ArtPalette.ZombiePurple, new(0x8E, 0x1E, 0x3A), ZombieClothes.Cape, ZombieHair.Long, ZombieHat.Crown, ZombieExtra.None),
    ];
}
