namespace Mirukata.Game.Art;

/// <summary>What a zombie wears on its head, the main thing that tells the 21 kinds apart.</summary>
internal enum ZombieHat
{
    None,
    Cone,
    Beanie,
    SchoolCap,
    Ribbon,
    Headband,
    StrawHat,
    NurseCap,
    HeadMirror,
    HeadBandage,
    ChefHat,
    Headphones,
    SailorHat,
    Bandana,
    RainHat,
    HardHat,
    Goggles,
    Crown,
}
