using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;
using Mirukata.Game.Stages;
using Util.Scenes;
using Util.Sounds;
using Util.UI;

namespace Mirukata.Game.Stories;

public sealed partial class Story
{
    /// <summary>How long the loading window covers the screen before the story scene goes.</summary>
    public const float CloseDelaySeconds = 1.1f;

    /// <summary>The row of the story table whose end leads into the tutorial while it has not been played.</summary>
    public const int FirstStoryRow = 1;

    /// <summary>The row of the last story, told after the last boss: when it opens by itself, the end credits follow it.</summary>
    public const int LastStoryRow = 10;

    /// <summary>Ends the story: into the tutorial after the first story, else back to the screen beneath behind the loading window.</summary>
    public void Finish()
    {
        if (_finishing) return;
        _finishing = true;
        StopReveal();
        if (LeadsIntoTutorial())
        {
            StartTutorial();
            return;
        }
        var db = Database.Instance!;
        bool credits = storyNum == LastStoryRow && db.fromStage;
        // The credits bring their own music.
        if (!credits) db.PlayBGM(!db.fromStage ? BGM._03_menu : Stage.instance is { } stage ? stage.tmpBGM : BGM._04_extra02, false);
        StartCoroutine(CloseBehindLoadingWindow(db, credits));
    }

    private bool LeadsIntoTutorial() => storyNum == FirstStoryRow && PreferenceKeys.Tutorial.Get(World.Prefs) == 0;

    /// <summary>
    /// The tutorial stage, in place of every screen: the story may stand alone (the opening) or lie over the
    /// home map, and neither may stay loaded beneath the tutorial.
    /// </summary>
    private static void StartTutorial()
    {
        var db = Database.Instance!;
        (db.stageMain, db.stageSub) = (StageKey.Tutorial.Area, StageKey.Tutorial.Stage);
        SceneController.Instance.FadeChangeSceneCloseAll(Scene.Stage, new StageArgs(StageKey.Tutorial));
    }

    private IEnumerator CloseBehindLoadingWindow(Database db, bool credits)
    {
        yield return WaitForEndOfFrame.Instance;
        NowLoadingWindow.AddNowLoading();
        yield return new WaitUntil(() => NowLoadingWindow.Instance != null);
        // The rest outlives this scene, so it is a routine of the data store.
        db.StartCoroutine(CloseStoryScene(credits));
    }

    private static IEnumerator CloseStoryScene(bool credits)
    {
        yield return new WaitForSeconds(CloseDelaySeconds);
        yield return WaitForEndOfFrame.Instance;
        SceneController.Instance.CloseScene(Scene.Story);
        // The credits take the loading window away themselves once they are up.
        if (credits) SceneController.Instance.AddScene(Scene.Endroll);
        else if (HasSceneBeneath()) NowLoadingWindow.Instance?.FadeOut();
        else OpenHomeMap();
        SelectableController.IsPress = false;
    }
}
