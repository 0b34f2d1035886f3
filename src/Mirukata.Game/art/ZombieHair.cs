namespace Mirukata.Game.Art;

/// <summary>Hair styles of the zombies (under whatever they wear on the head).</summary>
internal enum ZombieHair
{
    Bald,
    Messy,
    Combover,
    Short,
    Pigtails,
    Afro,
    Long,
    Mohawk,
}
