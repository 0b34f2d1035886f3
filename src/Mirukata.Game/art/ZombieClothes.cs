namespace Mirukata.Game.Art;

/// <summary>The cut of a zombie's torn clothes.</summary>
internal enum ZombieClothes
{
    Tee,
    Collared,
    Jacket,
    Gakuran,
    Sailor,
    Stripes,
    Gown,
    Overalls,
    Cape,
}
