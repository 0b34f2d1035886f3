using Mirukata.Engine;
using Mirukata.Engine.Desktop.Launch;
using Mirukata.Game;
using Mirukata.Game.Stages;

namespace Mirukata.BattleScenes;

/// <summary>The moments the harness can play, each on the stage it needs.</summary>
public static class BattleScene
{
    /// <summary>aim: a slingshot being aimed; cutin: the band of a ready laser; laser: a laser shot; bomb-chain: a bomb
    /// whose blast sets off a four-step chain; entrance: the boss speaking its opening; dissolve: the boss burning away.</summary>
    /// <summary>The weapons going off, each in the middle of the board (the aimed ones to the right): slingshot, bat, pistol, machine gun.</summary>
    public static IReadOnlyList<string> Names { get; } = ["aim", "cutin", "laser", "bomb-chain", "entrance", "dissolve", "slingshot", "bat", "pistol", "machinegun"];

    public static void Start(World world, string name, LaunchOptions launch)
    {
        // The heavy moments are played on a stage without holes whose goal they cannot reach, so it plays on after them.
        var key = name switch
        {
            "entrance" or "dissolve" => StageKey.Of(1, Stage.bossStage),
            "laser" or "bomb-chain" => StageKey.Of(8, 15),
            _ => StageKey.Of(1, 4),
        };
        GameBoot.Start(world, new GameStart { Stage = key });
        var director = new GameObject("Director");
        director.DontDestroyOnLoad();
        var d = director.AddComponent<Director>();
        d.Scene = name;
        d.Launch = launch;
    }
}
