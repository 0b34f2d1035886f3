using System.Text.RegularExpressions;
using Mirukata.Engine;
using Mirukata.Game.Data;
using Mirukata.Game.Templates;

namespace Mirukata.Game.Stages;

/// <summary>
/// A way straight into one stage, past the title and the home map: the data store is made, the stage chosen
/// and the stage scene opened.
/// </summary>
public static partial class StageEntry
{
    /// <summary>The stage scene's index among the game's scenes.</summary>
    public const int StageSceneIndex = 3;

    /// <summary>Reads a stage key as the stage table writes it: "3-7" (area 3, stage 7) or "3B-1" (the boss of area 3).</summary>
    public static bool TryParseKey(string key, out int area, out int stage)
    {
        var m = KeyPattern().Match(key);
        area = m.Success ? m.Groups[1].Value[0] - '0' : 0;
        stage = !m.Success ? 0 : m.Groups[2].Success ? int.Parse(m.Groups[2].Value) : Stage.bossStage;
        return m.Success;
    }

    /// <summary>Opens the stage at the end of this frame.</summary>
    public static void Open(World world, int area, int stage)
    {
        if (!world.Scenes.IsRegistered(StageSceneIndex))
            world.Scenes.Register(StageSceneIndex, StageSceneTemplate.SceneName, StageSceneTemplate.Build);
        var db = Database.Instance ?? new GameObject("Database").AddComponent<Database>();
        db.stageMain = area;
        db.stageSub = stage;
        world.Scenes.LoadScene(StageSceneIndex);
    }

    [GeneratedRegex(@"^([1-8])(?:-([1-9]|1[0-9])|B-1)$")]
    private static partial Regex KeyPattern();
}
