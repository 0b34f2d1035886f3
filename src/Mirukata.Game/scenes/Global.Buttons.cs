using System.Collections;
using System.Globalization;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Engine.UI;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Util.Scenes;
using Util.UI;

namespace Mirukata.Game.Scenes;

public sealed partial class Global
{
    public const string HeartsAreFull = "ハートは満タンです！";

    /// <summary>Opens the area list, one frame later (so the press that opened it is not taken by the list).</summary>
    public void StageBtnOnClick() => StartCoroutine(ShowNextFrame(OH.StageList));

    /// <summary>Opens the story list, one frame later.</summary>
    public void StoryBtnOnClick() => StartCoroutine(ShowNextFrame(OH.StoryList));

    private static IEnumerator ShowNextFrame(GameObject panel)
    {
        yield return null;
        panel.SetActive(true);
    }

    /// <summary>An area's button on the world map or the area list: its map opens.</summary>
    public void OpenArea(int area)
    {
        SetStageMain(area);
        StageSelectorController(true);
    }

    public void SetStageMain(int i) => Db.stageMain = i;
    public void SetStageSub(int i) => Db.stageSub = i;
    public void SetstoryNum(int i) => Db.storyNum = i;
    public void SetFromStage(bool b) => Db.fromStage = b;

    /// <summary>The settings window, on top of the map.</summary>
    public void OptBtn() => SceneController.Instance.AddSceneAsync(Util.Scenes.Scene.Setting, null, true, 0);

    /// <summary>The debug menu, on top of the map.</summary>
    public void AddDebug() => SceneController.Instance.AddScene(Util.Scenes.Scene.Debug);

    /// <summary>The debug button is there exactly while the game runs for its developers.</summary>
    public void SetDebug() => debugButton.SetActive(Database.isDebug);

    /// <summary>Marks the stories seen so far and counts them.</summary>
    public void SetStory()
    {
        var seenRow = Db.StoryInfo.Count > 0 ? Db.StoryInfo[0] : null;
        int seen = 0;
        for (int k = 0; k < storyOn.Count; k++)
        {
            if (seenRow == null || k >= seenRow.Count || seenRow[k] == "0")
            {
                storyOn[k].SetActive(false);
                storyOff[k].SetActive(true);
                continue;
            }
            storyOff[k].SetActive(false);
            storyOn[k].SetActive(true);
            storyPressEffect[k].Color = Color.White;
            seen++;
        }
        storyCount.Content = string.Format(CultureInfo.InvariantCulture, "{0}", seen);
    }

    /// <summary>The selected story, over a loading screen.</summary>
    public void ToStory() => StartCoroutine(ToStoryDelay());

    private static IEnumerator ToStoryDelay()
    {
        NowLoadingWindow.AddNowLoading();
        yield return new WaitForSeconds(CoverSeconds);
        SceneController.Instance.AddScene(Util.Scenes.Scene.Story);
    }

    /// <summary>Offers a video for a heart, unless the hearts are full.</summary>
    public void ActiveAd()
    {
        if (StoredStamina > PreferenceDefaults.FullStamina - 1) WarningController.Instance?.Active(HeartsAreFull);
        else AdFrame.SetActive(true);
    }

    /// <summary>Shows the video; one heart when it was watched to the end, the failure message otherwise.</summary>
    public void GoAD()
    {
        AdFrame.SetActive(false);
        // No video service on this platform yet: nothing can be watched.
        WarningController.Instance?.Active(WarningController.FailedShowMovie);
        SelectableController.IsPress = false;
    }

    public LoginBonusController GetLoginBonusController() => loginBonusController;
    public Holder_global GetOH() => OH;
    public IReadOnlyList<GameObject> GetStoryOn() => storyOn;
    public IReadOnlyList<GameObject> GetStoryOff() => storyOff;
    public IReadOnlyList<Image> GetStoryPressEffect() => storyPressEffect;
    public Text GetStoryCount() => storyCount;
}
