using System.Collections;
using System.Globalization;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Routines;
using Mirukata.Game.Art;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Online;
using Mirukata.Game.Scenes;
using Util.Scenes;
using Util.Sounds;

namespace Mirukata.Game.Stories;

public sealed partial class Story
{
    /// <summary>What the player is told when a story's lines cannot be shown; the log names the line.</summary>
    public const string BrokenStoryMessage = "ストーリーを表示できませんでした。";

    private IEnumerator LoadData()
    {
        var db = Database.Instance ?? throw new InvalidOperationException("The story scene needs the data store.");
        var args = StoryArgs.Of(GameObject.Scene);
        (db.storyNum, db.fromStage) = (args.StoryNum, args.FromStage);
        if (args.StoryNum < 0 || args.StoryNum >= storyinfo.Count)
        {
            GameLog.Story.Warning($"There is no story {args.StoryNum} (they are 0 to {storyinfo.Count - 1}); the story scene closes.");
            Leave();
            yield break;
        }

        var (area, kind) = storyinfo[args.StoryNum];
        Bg.Sprite = BgSprite[Math.Min(area, BgSprite.Length) - 1];
        string areaText = area.ToString(CultureInfo.InvariantCulture), kindText = kind.ToString(CultureInfo.InvariantCulture);
        storyNum = db.Story.FindIndex(row => row.Count > 2 && row[1] == areaText && row[2] == kindText);
        yield return null;
        if (storyNum < 0)
        {
            GameLog.Story.Warning($"The story table has no story for area {area}, kind {kind}; the story scene closes.");
            Leave();
            yield break;
        }

        var header = db.Story[storyNum];
        mark.Sprite = storySprite.GetSprite(ArtNames.StoryTitle(args.StoryNum + 1));
        Title.Content = header.Count > 3 ? header[3] : "";
        story = db.StoryDetail.Where(row => row[0] == header[0]).ToList();

        var request = World.Resources.LoadAsync(() => World.Resources.LoadAtlas(ResourcesPath + storyNum));
        yield return new WaitUntil(() => request.IsDone);
        MainAtlas = request.Asset as SpriteAtlas;

        if (FindFault(db) is { } fault)
        {
            // A story whose table is wrong is not begun at all: better than stopping the player half-way.
            GameLog.Story.Error(fault);
            WarningController.Instance?.Active(BrokenStoryMessage);
            Leave();
            yield break;
        }

        if (args.FromStage)
        {
            // A story that opens by itself is told once: the first time, it is marked seen before it is told.
            var seen = db.StoryInfo[0];
            if (seen[storyNum - 1] != "0")
            {
                Leave();
                yield break;
            }
            seen[storyNum - 1] = "1";
            db.WriteSaveData(Database.Index_StoryInfo);
            if (Server.Instance is { } server) yield return server.SaveToServer(Database.Index_StoryInfo);
            // A player who ticked the box on the skip confirmation has stories that open over a stage or the
            // area map marked seen and not told; the story list still tells them, and the opening is always told.
            if (PreferenceKeys.SkipStory.Get(World.Prefs) == 1 && HasSceneBeneath())
            {
                GameLog.Story.Info($"Story {header[0]} is marked seen without being told: the player chose to skip stories that open by themselves.");
                Leave();
                yield break;
            }
        }

        // The music changes only for a story that is told, so a story already seen leaves the map's music alone.
        db.PlayBGM(kind == 3 ? BGM._02_sora : BGM._05_title, false);
        GameLog.Story.Info($"Story {header[0]} is told: {story.Count} lines.");
        Begin();
        NowLoadingWindow.Instance?.FadeOut();
    }

    /// <summary>What is wrong with the story's lines, naming the row; null when every line can be shown.</summary>
    private string? FindFault(Database db)
    {
        string id = db.Story[storyNum][0];
        if (MainAtlas == null) return $"Story {id}: its pictures \"{ResourcesPath}{storyNum}\" do not exist.";
        return StoryLines.FindFault(id, story, row => db.StoryDetail.IndexOf(row), PictureOf, effects.Count);
    }

    /// <summary>The sprite a picture cell names (the part after its first "/"), from the story's own atlas or the shared one.</summary>
    private Sprite? PictureOf(string cell)
    {
        string name = StoryLines.SpriteName(cell);
        if (name != ArtNames.StorySharedPicture) return MainAtlas?.GetSprite(name);
        StoryGBG ??= World.Resources.LoadAtlas(ArtNames.StoryContent(ArtNames.StorySharedPictureStory));
        return StoryGBG?.GetSprite(name);
    }

    /// <summary>
    /// Closes the story scene without telling a story, and lets the screen beneath go on: its loading window
    /// fades out, or, when the story stood alone (the opening), the home map comes.
    /// </summary>
    private void Leave()
    {
        SceneController.Instance.CloseScene(Scene.Story);
        if (HasSceneBeneath())
        {
            NowLoadingWindow.Instance?.FadeOut();
            return;
        }
        OpenHomeMap();
    }

    private static bool HasSceneBeneath() => Enum.GetValues<Scene>()
        .Any(scene => scene is not (Scene.Story or Scene.NowLoading or Scene.NowLoading_Halloween) && SceneUtil.IsLoaded(scene));

    /// <summary>The home map after a story that replaced every other screen; it arrives as from the title and fades the loading window itself.</summary>
    private static void OpenHomeMap()
    {
        if (Database.Instance is { } db) db.fromStage = false;
        SceneController.Instance.AddSceneAsync(Scene.Global);
    }
}
