using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Stages;
using Util.Scenes;
using Util.Sounds;
using Util.UI;
using Util.UI.Buttons;

namespace Mirukata.Game.Online;

/// <summary>
/// The settings window, over the home map or a stage: music and effect volumes and mutes (heard at once, while
/// the slider moves), the notification switch, the player's name, the tutorial and, while this device has no
/// account, the registration of one; the take-over of another device's save is offered too.
/// </summary>
public sealed partial class Setting : Component
{
    public const string StageSceneName = nameof(Scene.Stage);

    public Text PlayerName { get; set; } = null!;
    public Toggle BGMToggle { get; set; } = null!;
    public Toggle SEToggle { get; set; } = null!;
    public Toggle NotifyToggle { get; set; } = null!;
    public Slider BGMSlider { get; set; } = null!;
    public Slider SESlider { get; set; } = null!;
    public Image BGMFilled { get; set; } = null!;
    public Image SEFilled { get; set; } = null!;
    public CustomButton confirmBtn { get; set; } = null!;
    public CustomButton ChangeName { get; set; } = null!;

    /// <summary>The rename form's field, its window and the window's hiding.</summary>
    public InputField InputName { get; set; } = null!;
    public GameObject RenameFrame { get; set; } = null!;

    private bool _started;

    protected override void Start()
    {
        var prefs = World.Prefs;
        NewPlayBtn.GameObject.SetActive(PreferenceKeys.MailAddress.Get(prefs) == "");
        // Restored without their events: setting a control to the stored value is no change to store again.
        BGMToggle.SetIsOnWithoutNotify(PreferenceKeys.OpenBGM.Get(prefs) != 1);
        SEToggle.SetIsOnWithoutNotify(PreferenceKeys.OpenSE.Get(prefs) != 1);
        NotifyToggle.SetIsOnWithoutNotify(PreferenceKeys.Notification.Get(prefs) == 1);
        BGMSlider.SetValueWithoutNotify(PreferenceKeys.BGMVolume.Get(prefs));
        SESlider.SetValueWithoutNotify(PreferenceKeys.SEVolume.Get(prefs));
        BGMFilled.FillAmount = BGMSlider.Value;
        SEFilled.FillAmount = SESlider.Value;
        PlayerName.Content = PreferenceKeys.PlayerName.Get(prefs);
        if (World.Scenes.ActiveScene.Name == StageSceneName) ChangeName.Interactable = false;
        SelectableController.IsPress = false;
        _started = true;
    }

    // What the player hears follows the controls frame by frame, so a volume is heard while its slider moves.
    protected override void Update()
    {
        if (!_started || SoundManager.Instance is not { } sound) return;
        sound.ChangeBGMVolume(BGMToggle.IsOn ? 0f : BGMSlider.Value);
        sound.ChangeSEVolume(SEToggle.IsOn ? 0f : SESlider.Value);
    }

    /// <summary>The music's mute switch: on means muted.</summary>
    public void BGMoff()
    {
        PreferenceKeys.OpenBGM.Set(World.Prefs, BGMToggle.IsOn ? 0 : 1);
        Database.SavePreferences();
    }

    /// <summary>The effects' mute switch: on means muted.</summary>
    public void SEoff()
    {
        PreferenceKeys.OpenSE.Set(World.Prefs, SEToggle.IsOn ? 0 : 1);
        Database.SavePreferences();
    }

    /// <summary>
    /// The music slider moved: the volume is kept (and stored once the finger lets go, see
    /// <see cref="SaveVolumes"/>) and the fill follows.
    /// </summary>
    public void ChangeBGMVolume()
    {
        PreferenceKeys.BGMVolume.Set(World.Prefs, BGMSlider.Value);
        BGMFilled.FillAmount = BGMSlider.Value;
    }

    /// <summary>The effects slider moved; as <see cref="ChangeBGMVolume"/>.</summary>
    public void ChangeSEVolume()
    {
        PreferenceKeys.SEVolume.Set(World.Prefs, SESlider.Value);
        SEFilled.FillAmount = SESlider.Value;
    }

    /// <summary>
    /// Stores the volumes when a slider is let go. Storing writes a file to the disk, which would stall the frames of
    /// a drag if it ran at every step of it.
    /// </summary>
    public void SaveVolumes() => Database.SavePreferences();

    /// <summary>The rename field changed: its button takes a press only for a name the game accepts.</summary>
    public void CheckText(InputField input) => confirmBtn.Interactable = input.Text != "" && Database.IsValidName(input.Text);

    /// <summary>
    /// Takes the typed name: stored, shown, and sent to the backend when this device has an account that is online
    /// (otherwise the next upload carries it).
    /// </summary>
    public void SetPlayerName(InputField input)
    {
        if (!Database.IsValidName(input.Text)) return;
        PreferenceKeys.PlayerName.Set(World.Prefs, input.Text);
        Database.SavePreferences();
        if (Server.Instance is { IsRegistered: true, IsOnline: true } server) server.StartCoroutine(server.UPdatePlayerName());
        PlayerName.Content = input.Text;
        RenameFrame.SetActive(false);
    }

    /// <summary>Plays the tutorial stage; the settings and the screen beneath them go.</summary>
    public void ToTutorial()
    {
        var db = Database.Instance!;
        db.stageMain = StageKey.Tutorial.Area;
        db.stageSub = StageKey.Tutorial.Stage;
        SceneController.Instance.FadeChangeSceneCloseAll(Scene.Stage, new StageArgs(StageKey.Tutorial));
    }

    /// <summary>Closes the settings window.</summary>
    public void Close()
    {
        Database.SavePreferences();
        SceneController.Instance.CloseScene(Scene.Setting);
    }

    /// <summary>Opens the rename form with the current name in it.</summary>
    public void OpenRename()
    {
        InputName.Text = PreferenceKeys.PlayerName.Get(World.Prefs);
        CheckText(InputName);
        RenameFrame.SetActive(true);
    }
}
