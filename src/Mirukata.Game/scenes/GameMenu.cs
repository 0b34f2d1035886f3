using System.Globalization;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Mirukata.Game.Data;
using Mirukata.Game.Stages;
using Util.Scenes;

namespace Mirukata.Game.Scenes;

/// <summary>
/// The stage's pause menu: while it is open the stage stands still (its time does not run, its board takes no
/// touch); it says which stage this is and offers to go on, to open the settings, or to give up.
/// </summary>
public sealed class GameMenu : Component
{
    public const string LabelFormat = "【{0}ー{1}】";
    public const string TutorialLabel = "【チュートリアル】";

    private float _timeScaleBefore = 1f;
    private bool _paused;

    /// <summary>The area emblems and marks, by the stage's area (0-based).</summary>
    public IReadOnlyList<Sprite?> StageIcon { get; set; } = [];
    public IReadOnlyList<Sprite?> StageMark { get; set; } = [];

    public Image Icon { get; set; } = null!;
    public Image Mark { get; set; } = null!;
    public Text Label { get; set; } = null!;

    protected override void Start()
    {
        int index = Math.Clamp(Stage.instance?.GetStageNum() ?? 0, 0, Math.Max(0, StageIcon.Count - 1));
        if (index < StageIcon.Count) Icon.Sprite = StageIcon[index];
        if (index < StageMark.Count) Mark.Sprite = StageMark[index];
        var db = Database.Instance!;
        Label.Content = db.stageMain < 1
            ? TutorialLabel
            : string.Format(CultureInfo.InvariantCulture, LabelFormat, db.stageMain, db.stageSub);
        Pause();
    }

    /// <summary>The stage stands still: its scaled time stops, so turns, tweens and the drag's time limit wait.</summary>
    private void Pause()
    {
        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        _paused = true;
    }

    /// <summary>Closes the menu; the stage goes on where it stood.</summary>
    public void Resume()
    {
        GameObject.Destroy(GameObject);
    }

    /// <summary>Gives the stage up: back to the home map.</summary>
    public void GiveUp()
    {
        Resume();
        Database.Instance!.fromStage = true;
        SceneController.Instance.FadeChangeScene(Util.Scenes.Scene.Global);
    }

    /// <summary>The settings, on top of the stage (the name cannot be changed from there).</summary>
    public void OptBtn() => SceneController.Instance.AddScene(Util.Scenes.Scene.Setting);

    // However the menu goes (closed, or the scene changed under it), the stage's time runs again as it ran before.
    protected override void OnDestroy()
    {
        if (_paused) Time.TimeScale = _timeScaleBefore;
        _paused = false;
    }
}
