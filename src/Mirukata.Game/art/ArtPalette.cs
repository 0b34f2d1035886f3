using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// The painted colours of the game. Sprites and backgrounds draw from here so every picture looks of one piece:
/// warm cream paper, a deep plum ink for outlines and text, night-blue panels, and one clear colour per human
/// kind. The screens' own colours (texts, panels, gauges) are the theme's.
/// </summary>
public static class ArtPalette
{
    // Ink and paper: outlines, text, window backgrounds.
    public static readonly SKColor Ink = new(0x3A, 0x27, 0x3D);
    public static readonly SKColor InkSoft = new(0x6B, 0x55, 0x6E);
    public static readonly SKColor Paper = new(0xFF, 0xF7, 0xE8);
    public static readonly SKColor PaperShade = new(0xEF, 0xE1, 0xC8);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);

    // Accents for buttons and highlights.
    public static readonly SKColor Gold = new(0xFF, 0xC9, 0x3C);
    public static readonly SKColor GoldDeep = new(0xE0, 0x8E, 0x12);
    public static readonly SKColor Danger = new(0xE5, 0x39, 0x35);
    public static readonly SKColor Calm = new(0x3E, 0x9B, 0xE8);

    // Night panels: the board panel, windows over the stage.
    public static readonly SKColor Night = new(0x1E, 0x1B, 0x36);
    public static readonly SKColor NightDeep = new(0x12, 0x10, 0x22);
    public static readonly SKColor NightLight = new(0x34, 0x30, 0x5A);

    // The board: a teal rim around cream floor tiles.
    public static readonly SKColor Rim = new(0x2C, 0x6E, 0x7F);
    public static readonly SKColor RimStripe = new(0x33, 0x7D, 0x8F);
    public static readonly SKColor Floor = new(0xFB, 0xF3, 0xE2);
    public static readonly SKColor FloorShade = new(0xEC, 0xDF, 0xC6);
    public static readonly SKColor FloorGrout = new(0xD7, 0xC6, 0xA8);

    // Human skin and the stages of infection.
    public static readonly SKColor Skin = new(0xFF, 0xDC, 0xBE);
    public static readonly SKColor SkinShade = new(0xF2, 0xB9, 0x96);
    public static readonly SKColor Blush = new(0xFF, 0x8F, 0x8F);
    public static readonly SKColor SkinSick = new(0xCD, 0xDD, 0x9C);
    public static readonly SKColor SkinSicker = new(0xA9, 0xC4, 0x80);
    public static readonly SKColor SkinTurning = new(0x9A, 0xAA, 0x88);
    public static readonly SKColor Bandage = new(0xF6, 0xE7, 0xCF);
    public static readonly SKColor SickSpot = new(0x8A, 0x6A, 0x9E);
    public static readonly SKColor EvilEye = new(0xE5, 0x1C, 0x23);

    // Zombie skins.
    public static readonly SKColor ZombieGreen = new(0x8F, 0xB5, 0x6A);
    public static readonly SKColor ZombieOlive = new(0xA3, 0xA8, 0x5E);
    public static readonly SKColor ZombieGrey = new(0x9C, 0xA8, 0x9A);
    public static readonly SKColor ZombieBlue = new(0x86, 0xA3, 0xA6);
    public static readonly SKColor ZombiePurple = new(0xA3, 0x93, 0xA8);
    public static readonly SKColor ZombieBackdrop = new(0x3D, 0x33, 0x4E);
    public static readonly SKColor ZombieBackdropGlow = new(0x5C, 0x6E, 0x4A);

    /// <summary>One colour per human kind (index = kind number − 1); each kind also has its own emblem and hair.</summary>
    public static IReadOnlyList<SKColor> HumanKinds { get; } =
    [
        new(0xEE, 0x4B, 0x4B), // 1 red, heart
        new(0x2F, 0x7B, 0xE3), // 2 blue, circle
        new(0xF7, 0xBF, 0x1E), // 3 yellow, star
        new(0x98, 0x58, 0xD8), // 4 purple, diamond
        new(0xF5, 0x84, 0x22), // 5 orange, triangle
        new(0x1C, 0xB5, 0xB0), // 6 teal, square
    ];
}
