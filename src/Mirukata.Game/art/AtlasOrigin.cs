namespace Mirukata.Game.Art;

/// <summary>Whether an atlas was read back from the sprite cache or painted on this start.</summary>
public enum AtlasOrigin
{
    Painted,
    Cache,
}
