using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Mirukata.Game.Scenes;
using Util.UI.Buttons;
using EngineScene = Mirukata.Engine.Scenes.Scene;

namespace Mirukata.Game.Templates;

/// <summary>
/// The title: a night sky over a town whose layers drift by, humans running along the street with zombies
/// after them, a mist in front, the season's effect, the "ミルカタ" logo and the tap prompt. A tap anywhere
/// starts; a small button opens the take-over form; the back key asks whether to quit.
/// </summary>
public static class TitleSceneTemplate
{
    public const string Logo = "ミルカタ";
    public const string TapText = "画面をタップしてスタート";

    private static readonly Color[] LayerColours = [Theme.FarTown, Theme.NearTown, Theme.Street, Theme.Mist];

    public static void Build(EngineScene scene)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = Node.Create("Canvas").Stretch().With<Canvas>();
        canvas.Child("Sky", n => n.Stretch().Image(Theme.NightSky));

        var town = canvas.GameObject.AddComponent<TitleTown>();
        for (int i = 0; i < 3; i++) Layer(canvas, town, i);
        Walkers(canvas);
        Layer(canvas, town, 3);
        var season = Node.Create("Season", canvas).Stretch();

        var enter = canvas.GameObject.AddComponent<Enter>();
        var hs = canvas.GameObject.AddComponent<Holder_start>();
        var start = Node.Create("StartBtn", canvas).Stretch().Image(Color.Clear, null, true, out var startFace).With<CustomButton>(out var startButton);
        startButton.TargetGraphic = startFace;
        startButton.IsPlaySe = true;
        startButton.Se = Util.Sounds.SE._01_ButtonPress;
        startButton.OnClick.AddListener(enter.BtnClick);
        hs.startBtn = startButton;
        hs.title = Node.Create("Title", canvas).Anchor(0.5f, 0f).Size(Theme.TitleLogoSize.X, Theme.TitleLogoSize.Y).At(0, Theme.TitleLogoY)
            .Text(Logo, 200, Theme.TextAccent).GameObject;
        hs.tap = Node.Create("Tap", canvas).Anchor(0.5f, 0f).Size(Theme.TapPromptSize.X, Theme.TapPromptSize.Y).At(0, Theme.TapPromptY)
            .Text(TapText, Theme.LabelSize, Theme.TextLight).GameObject;
        hs.tap.Transform.LocalScale = new Vector3(Theme.TapPromptPulseScale);

        var takeOver = TakeOverForm(canvas, enter);
        var open = Controls.Button(canvas, "TakeOverButton", AccountFormTemplate.TakeOverLabel, Theme.ButtonQuiet, () => takeOver.SetActive(true), size: Theme.TakeOverButtonSize);
        open.Transform.AnchorMin = open.Transform.AnchorMax = open.Transform.Pivot = Vector2.Zero;
        open.Transform.AnchoredPosition = new Vector2(Theme.Margin, Theme.Margin);

        enter.HS = hs;
        enter.SeasonTransform = season.Transform;
        enter.Quit = QuitQuestionWindow(canvas);
    }

    /// <summary>One town layer: two copies side by side on its bottom line, drifting left.</summary>
    private static void Layer(Node canvas, TitleTown town, int index)
    {
        RectTransform Copy(int n) => Node.Create($"{LayerName(index)}{n}", canvas).Anchor(0, 0)
            .Size(RectTransform.ReferenceSize.X, Theme.TitleLayerHeights[index]).At(n * RectTransform.ReferenceSize.X, Theme.TitleLayerBottoms[index])
            .Image(LayerColours[index]).Transform;
        town.Add(Copy(0), Copy(1), Theme.TitleLayerSpeeds[index]);
    }

    private static string LayerName(int index) => index switch { 0 => "Far", 1 => "Near", 2 => "Street", _ => "Fog" };

    /// <summary>Two humans running ahead and two zombies after them, spread along the street.</summary>
    private static void Walkers(Node canvas)
    {
        var street = Node.Create("People", canvas).Stretch().With<TitleWalkers>(out var walkers);
        (float X, float Speed, float Frame, Color Stand)[] people =
        [
            (180, 150, 0.32f, Color.FromBytes(110, 170, 90)),
            (420, 140, 0.36f, Color.FromBytes(120, 160, 100)),
            (760, 230, 0.16f, Color.FromBytes(240, 200, 120)),
            (960, 240, 0.15f, Color.FromBytes(120, 180, 240)),
        ];
        foreach (var (x, speed, frame, stand) in people)
        {
            Node.Create("Walker", street).Anchor(0, 0).Pivot(0.5f, 0f).Size(Theme.TitleFigureSize.X, Theme.TitleFigureSize.Y).At(x, Theme.TitleFeetY)
                .Image(stand, null, false, out var image);
            walkers.Add(new TitleWalkers.Walker(image, Array.Empty<Sprite?>(), speed, frame));
        }
    }

    private static GameObject TakeOverForm(Node canvas, Enter enter)
    {
        var form = AccountFormTemplate.TakeOverWindow(canvas, enter.CheckText, enter.Continue);
        enter.InputMailAddressForLogin = form.Mail;
        enter.InputPWForLogin = form.Password;
        enter.confirmBtn_login = form.Confirm;
        return form.Window;
    }

    private static QuitQuestion QuitQuestionWindow(Node canvas)
    {
        var (window, panel) = Controls.Window(canvas, "QuitQuestion", Theme.QuestionPanelSize);
        var question = window.GameObject.AddComponent<QuitQuestion>();
        panel.Child("Question", n => n.Size(Theme.MessageTextBox.X, 200).Text(QuitQuestion.Question, Theme.LabelSize, Theme.TextLight));
        var buttons = Controls.ButtonRow(panel);
        Controls.Button(buttons, "Yes", QuitQuestion.Yes, Theme.ButtonFace, question.Quit);
        Controls.Button(buttons, "No", QuitQuestion.No, Theme.ButtonQuiet, question.Stay, escape: true);
        question.Window = window.GameObject;
        return question;
    }
}
