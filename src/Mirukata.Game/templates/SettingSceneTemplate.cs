/*
 * Builds the settings window and its three forms, and connects their controls to one Setting
 * component. Setting is added before any control, because the callbacks call its methods and the
 * finished controls are stored in its fields. Many callbacks carry no value, so those fields are
 * the link between a control and the method that serves it. All of them must be filled before the
 * player can touch anything, which is why Build creates every form up front and the buttons only
 * show them.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Online;
using Util.UI;
using Util.UI.Buttons;
using EngineScene = Mirukata.Engine.Scenes.Scene;

namespace Mirukata.Game.Templates;

/// <summary>
/// The settings window, added over the home map or a stage: a panel of rows — the name with its change button,
/// the music and the effects each with a slider and a mute switch, the notification switch — and the buttons for
/// the tutorial, the registration, the take-over and closing. The rename, registration and take-over forms open
/// over it.
/// </summary>
public static class SettingSceneTemplate
{
    public const string Heading = "設定";
    public const string NameLabel = "名前";
    public const string ChangeNameLabel = "変更";
    public const string MusicLabel = "BGM";
    public const string EffectsLabel = "効果音";
    public const string MuteLabel = "ミュート";
    public const string NotifyLabel = "通知";
    public const string NotifyToggleLabel = "体力が全回復したら知らせる";
    public const string TutorialLabel = "チュートリアルで遊ぶ";
    /// <summary>
    /// Serves as both the button's label and the registration window's heading, so a change shows
    /// in both.
    /// </summary>
    public const string RegisterLabel = "アカウント登録";
    public const string RenameHeading = "名前の変更";
    public const string RenameConfirm = "決定";
    public const string RegisterNote = "メールアドレスとパスワードを登録すると、\nほかの端末にデータを引き継げます。";
    public const string RegisterConfirm = "登録する";

    public static void Build(EngineScene scene)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = Node.Create("Canvas").Stretch().With<Canvas>(c => c.SortingOrder = Theme.SettingsSortingOrder);
        var setting = canvas.GameObject.AddComponent<Setting>();
        var (window, panel) = Controls.Window(canvas, "Window", Theme.SettingsPanelSize);
        // Only the main window is switched on here; the forms are left as Controls.Window makes
        // them until a button opens them.
        window.GameObject.SetActive(true);
        panel.Child("Heading", n => n.Size(Theme.SettingsRowSize.X, 110).Text(Heading, Theme.TitleSize, Theme.TextAccent));

        var nameRow = Row(panel, "NameRow", NameLabel);
        // Takes the width left over by the label and the button; the 40 is the two 20-unit gaps
        // between the row's three children.
        Node.Create("PlayerName", nameRow).Size(Theme.SettingsRowSize.X - Theme.SettingsLabelWidth - Theme.RowButtonSize.X - 40, Theme.RowButtonSize.Y)
            .Text("", Theme.LabelSize, Theme.TextLight, TextAnchor.MiddleLeft, out var playerName);
        setting.PlayerName = playerName;
        setting.ChangeName = Controls.Button(nameRow, "ChangeName", ChangeNameLabel, Theme.ButtonQuiet, setting.OpenRename, size: Theme.RowButtonSize);

        var music = Row(panel, "MusicRow", MusicLabel);
        // The lambda drops the slider's new value, since ChangeBGMVolume takes no argument. The
        // slider and its fill are kept on Setting for its methods to use.
        setting.BGMSlider = Controls.Slider(music, "BGMSlider", _ => setting.ChangeBGMVolume(), out var musicFill);
        setting.BGMFilled = musicFill;
        setting.BGMToggle = Controls.Toggle(music, "BGMToggle", MuteLabel, _ => setting.BGMoff());
        var effects = Row(panel, "EffectsRow", EffectsLabel);
        setting.SESlider = Controls.Slider(effects, "SESlider", _ => setting.ChangeSEVolume(), out var effectsFill);
        setting.SEFilled = effectsFill;
        setting.SEToggle = Controls.Toggle(effects, "SEToggle", MuteLabel, _ => setting.SEoff());
        // Volume changes are handled while the slider moves, but saving waits for its release.
        // Controls.Slider must put a SliderHandler on the slider's own object, or this line fails
        // on null.
        foreach (var slider in new[] { setting.BGMSlider, setting.SESlider }) slider.GetComponent<SliderHandler>()!.Released += setting.SaveVolumes;

        var notify = Row(panel, "NotifyRow", NotifyLabel);
        setting.NotifyToggle = Controls.Toggle(notify, "NotifyToggle", NotifyToggleLabel, _ => setting.Notifyoff());
        // Replaces the toggle's own size so the long label has the rest of the row: one gap of 20
        // here, as the row has only two children.
        setting.NotifyToggle.Transform.SizeDelta = new Vector2(Theme.SettingsRowSize.X - Theme.SettingsLabelWidth - 20, Theme.ToggleSize.Y);

        Controls.Button(panel, "Tutorial", TutorialLabel, Theme.ButtonFace, setting.ToTutorial, size: Theme.WideButtonSize);
        var registration = RegistrationWindow(canvas, setting);
        setting.NewPlayBtn = Controls.Button(panel, "NewPlayBtn", RegisterLabel, Theme.ButtonFace, () => registration.SetActive(true),
            size: Theme.WideButtonSize);
        // The mail field is read inside a lambda because it is assigned only on the next line;
        // passed directly, it would be read before it is set.
        var takeOver = AccountFormTemplate.TakeOverWindow(canvas, () => setting.CheckTextContinue(setting.InputMailAddressForLogin), setting.Continue);
        setting.InputMailAddressForLogin = takeOver.Mail;
        setting.InputPWForLogin = takeOver.Password;
        setting.confirmBtn_login = takeOver.Confirm;
        Controls.Button(panel, "TakeOverButton", AccountFormTemplate.TakeOverLabel, Theme.ButtonFace, () => takeOver.Window.SetActive(true),
            size: Theme.WideButtonSize);
        Controls.Button(panel, "Close", MessageWindowTemplate.CloseLabel, Theme.ButtonQuiet, setting.Close, escape: true, size: Theme.WideButtonSize);

        // ChangeName was bound to OpenRename earlier, but the frame, field and confirm button of
        // the form are filled in only by this call.
        RenameWindow(canvas, setting);
    }

    /// <summary>A settings row: its label on the left, its controls after it.</summary>
    private static Node Row(Node panel, string name, string label)
    {
        // The layout group places children in the order they are created, so the label has to come
        // first. The widths worked out in Build count on this spacing of 20.
        var row = Node.Create(name, panel).Size(Theme.SettingsRowSize.X, Theme.SettingsRowSize.Y)
            .With<HorizontalLayoutGroup>(g => { g.ChildAlignment = TextAnchor.MiddleLeft; g.Spacing = 20; });
        row.Child("Label", n => n.Size(Theme.SettingsLabelWidth, Theme.SettingsRowSize.Y).Text(label, Theme.LabelSize, Theme.TextAccent, TextAnchor.MiddleLeft));
        return row;
    }

    private static void RenameWindow(Node canvas, Setting setting)
    {
        var (window, panel) = Controls.Window(canvas, "Rename", Theme.RenamePanelSize);
        panel.Child("Heading", n => n.Size(Theme.MessageTextBox.X, 90).Text(RenameHeading, Theme.TitleSize, Theme.TextAccent));
        var name = Controls.FieldRow(panel, "Name", AccountFormTemplate.NameHint, ContentType.Standard, AccountFormTemplate.NameNotValidText,
            out var notValid);
        // CheckText runs first because the note is then decided from the confirm button's state.
        // An empty field shows no note; other text shows it only while the button cannot be
        // pressed. The button is assigned further down, so the text must not change before this
        // method ends.
        name.OnValueChanged.AddListener(text =>
        {
            setting.CheckText(name);
            notValid.SetActive(text != "" && !setting.confirmBtn.Interactable);
        });
        var buttons = Controls.ButtonRow(panel);
        setting.confirmBtn = Controls.Button(buttons, "Confirm", RenameConfirm, Theme.ButtonFace, () => setting.SetPlayerName(name));
        // Hides the form without destroying it, so it can be opened again; the typed text is not
        // cleared here.
        Controls.Button(buttons, "Close", MessageWindowTemplate.CloseLabel, Theme.ButtonQuiet, () => window.GameObject.SetActive(false), escape: true);
        setting.InputName = name;
        setting.RenameFrame = window.GameObject;
    }

    private static GameObject RegistrationWindow(Node canvas, Setting setting)
    {
        var (window, panel) = Controls.Window(canvas, "NewPlayFrame", Theme.RegistrationPanelSize);
        panel.Child("Heading", n => n.Size(Theme.MessageTextBox.X, 90).Text(RegisterLabel, Theme.TitleSize, Theme.TextAccent));
        panel.Child("Note", n => n.Size(Theme.MessageTextBox.X, 130).Text(RegisterNote, Theme.LabelSize, Theme.TextLight));
        var order = window.GameObject.AddComponent<FieldOrder>();
        // The first callback serves the mail fields and the second the password fields; both end
        // with CheckTextReg, after the checks on the edited pair. The Setting fields for this form
        // are assigned only once this call has returned, so the callbacks must not run while the
        // rows are being built.
        var form = AccountFormTemplate.RegistrationRows(panel, order, () =>
        {
            setting.IsValidMailAddress();
            setting.PairMail();
            setting.CheckTextReg();
        }, () =>
        {
            setting.PairPW();
            setting.CheckTextReg();
        });
        setting.InputMailAddress = form.Mail;
        setting.InputMailAddress_confirm = form.MailConfirm;
        setting.InputPW = form.Password;
        setting.InputPW_confirm = form.PasswordConfirm;
        setting.MailAddressNotVaild = form.MailNotValid;
        setting.MailAddressUnpair = form.MailUnpair;
        setting.PasswordUnpair = form.PasswordUnpair;
        var buttons = Controls.ButtonRow(panel);
        setting.confirmBtn_reg = Controls.Button(buttons, "Confirm", RegisterConfirm, Theme.ButtonFace, setting.SetPlayerName);
        // The registration holds the press lock until it has an answer.
        setting.confirmBtn_reg.AfterPressOff = false;
        // The form opens empty, so there is nothing to send yet.
        setting.confirmBtn_reg.Interactable = false;
        Controls.Button(buttons, "Close", MessageWindowTemplate.CloseLabel, Theme.ButtonQuiet, () => window.GameObject.SetActive(false), escape: true);
        // Setting keeps the window as well as the caller, whose button shows it.
        setting.NewPlayFrame = window.GameObject;
        return window.GameObject;
    }
}
