using Mirukata.Engine;

namespace Mirukata.Game;

/// <summary>
/// The game's entry for a host: registers the game's scenes with a world, scene 0 first, before the host
/// opens scene 0. Until the game's own scenes exist it registers nothing and the host shows its showcase.
/// </summary>
public static class GameBoot
{
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
    }
}
