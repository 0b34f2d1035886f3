using Mirukata.Game.Data;
using EngineScene = Mirukata.Engine.Scenes.Scene;

namespace Mirukata.Game.Stages;

/// <summary>What the stage scene is opened with: the stage to play.</summary>
public sealed record StageArgs(StageKey Key)
{
    /// <summary>
    /// The stage a stage scene plays: the one it was opened with, or else the one selected in the data store
    /// (how the home map hands a stage over). A scene with neither is a fault that says what it needs.
    /// </summary>
    public static StageArgs Of(EngineScene scene)
    {
        if (scene.Arguments is StageArgs given) return given;
        var db = Database.Instance ?? throw new InvalidOperationException(
            "The stage scene needs its stage: open it with StageArgs, or select one in the data store first.");
        return new StageArgs(StageKey.Of(db.stageMain, db.stageSub));
    }
}
