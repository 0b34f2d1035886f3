using Mirukata.Game.Data;
using EngineScene = Mirukata.Engine.Scenes.Scene;

namespace Mirukata.Game.Stories;

/// <summary>
/// What the story scene is opened with: which story (an index into <see cref="Story.storyinfo"/>, 0 to 9) and
/// whether it opens by itself (from a stage, the area map or the opening) rather than from the story list.
/// </summary>
public sealed record StoryArgs(int StoryNum, bool FromStage)
{
    /// <summary>
    /// The story a story scene tells: the one it was opened with, or else the data store's selection (how the
    /// home map and the stage hand a story over).
    /// </summary>
    public static StoryArgs Of(EngineScene scene)
    {
        if (scene.Arguments is StoryArgs given) return given;
        var db = Database.Instance ?? throw new InvalidOperationException(
            "The story scene needs its story: open it with StoryArgs, or select one in the data store first.");
        return new StoryArgs(db.storyNum, db.fromStage);
    }
}
