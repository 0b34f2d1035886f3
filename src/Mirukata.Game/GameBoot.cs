using Mirukata.Engine;
using Mirukata.Game.Art;
using Mirukata.Game.Audio.Bank;
using Util.Debugs;
using Util.Sounds;
using Util.UI;
using Util.UI.Buttons;

namespace Mirukata.Game;

/// <summary>
/// The game's entry for a host: makes the sprites and sounds available, starts the services that live across
/// every scene, and registers the game's scenes (scene 0 first) before the host opens scene 0. Until the
/// game's own first scene exists it registers none and the host shows its showcase.
/// </summary>
public static class GameBoot
{
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Both only register: sprites are painted on first use, sounds are made on worker threads meanwhile.
        ArtRegistry.RegisterAll(world.Resources, world.Paths.CacheDirectory);
        SoundBank.RegisterAll(world);
        GameMaterials.Register(world.Resources);

        new GameObject(nameof(SoundManager)).AddComponent<SoundManager>();
        new GameObject(nameof(AndroidEscapeController)).AddComponent<AndroidEscapeController>();
        GameObject.Instantiate(DebugLogPanel.Prefab);
    }
}
