/*
 * Builds the title scene's node tree in code and hands the finished pieces to the components that
 * run it. Build is the entry point: it loads the atlas, then adds nodes back to front, since a
 * node created later draws over its earlier siblings. Layer and Walkers fill the street scene and
 * register their images with TitleTown and TitleWalkers, which hold the speeds. TakeOverForm and
 * QuitQuestionWindow build the two windows and connect them to Enter, the component that receives
 * the start tap, the form's input and the quit question.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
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
    public static void Build(EngineScene scene)
    {
        // Loaded before any node is made, so a missing atlas throws here instead of leaving a
        // half-built scene.
        var art = World.Current.Resources.LoadAtlas(ArtNames.TitleAtlas)
            ?? throw new InvalidOperationException($"The sprite atlas \"{ArtNames.TitleAtlas}\" is not registered: the game boots through GameBoot.");
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = Node.Create("Canvas").Stretch().With<Canvas>();
        canvas.Child("Sky", n => n.Stretch().Image(Color.White, art.GetSprite(ArtNames.TitleSky)));

        // Has to exist before the layers, because each call to Layer adds its image to it.
        var town = canvas.GameObject.AddComponent<TitleTown>();
        // Layers 0 to 2 are skyline, houses and street. The walkers come next and layer 3, the
        // mist, last, so that the people run in front of the street but behind the mist.
        for (int i = 0; i < 3; i++) Layer(canvas, town, art, i);
        Walkers(canvas, art);
        Layer(canvas, town, art, 3);
        // An empty holder whose place among the siblings puts the season's effect over the mist
        // and under the logo and prompt. Enter receives its transform below.
        var season = Node.Create("Season", canvas).Stretch();

        var enter = canvas.GameObject.AddComponent<Enter>();
        var hs = canvas.GameObject.AddComponent<Holder_start>();
        // A transparent image over the whole screen serves as the touch target, which is what
        // makes a tap anywhere start. The take-over button and the windows are created later, so
        // they lie above it and get their own taps first.
        var start = Node.Create("StartBtn", canvas).Stretch().Image(Color.Clear, null, true, out var startFace).With<CustomButton>(out var startButton);
        startButton.TargetGraphic = startFace;
        startButton.IsPlaySe = true;
        startButton.Se = Util.Sounds.SE._01_ButtonPress;
        startButton.OnClick.AddListener(enter.BtnClick);
        hs.startBtn = startButton;
        hs.title = Node.Create("Title", canvas).Anchor(0.5f, 0f).Pivot(0.5f, 0.5f).Size(Theme.TitleLogoSize.X, Theme.TitleLogoSize.Y)
            .At(0, Theme.TitleLogoY).Image(Color.White, art.GetSprite(ArtNames.TitleLogo)).GameObject;
        hs.tap = Node.Create("Tap", canvas).Anchor(0.5f, 0f).Pivot(0.5f, 0.5f).Size(Theme.TapPromptSize.X, Theme.TapPromptSize.Y)
            .At(0, Theme.TapPromptY).Image(Color.White, art.GetSprite(ArtNames.TapPrompt)).GameObject;
        // Starts at the small end of the pulse, 0.92 of full size on each axis.
        hs.tap.Transform.LocalScale = new Vector3(Theme.TapPromptPulseScale);

        // The button comes before the form, so the open form's dimmed layer covers it too.
        GameObject? takeOver = null;
        // The lambda captures the variable, not its present null. It is assigned a few lines
        // below, before Build returns, so a click finds the form.
        var open = HomeParts.PlateButton("TakeOverButton", canvas, art.GetSprite(ArtNames.TitleButton), AccountFormTemplate.TakeOverLabel,
            Theme.TakeOverButtonSize, Theme.SmallSize, () => takeOver!.SetActive(true));
        open.IsPlaySe = true;
        open.Se = Util.Sounds.SE._01_ButtonPress;
        // Anchors and pivot all go to the lower-left corner, so the position set next is the gap
        // between the button's corner and the screen's: 32 units each way.
        open.Transform.AnchorMin = open.Transform.AnchorMax = open.Transform.Pivot = Vector2.Zero;
        open.Transform.AnchoredPosition = new Vector2(Theme.Margin, Theme.Margin);
        takeOver = TakeOverForm(canvas, enter);

        enter.HS = hs;
        enter.SeasonTransform = season.Transform;
        enter.Quit = QuitQuestionWindow(canvas);
    }

    /// <summary>One town layer on its bottom line, as wide as the screen, drifting left.</summary>
    private static void Layer(Node canvas, TitleTown town, SpriteAtlas art, int index)
    {
        // The index picks the name, height, bottom edge and speed from four parallel arrays, which
        // must keep the same order and length. Index 2, the street, stands at 0, is 680 high and
        // drifts at 60 units a second.
        var name = ArtNames.TitleLayers[index];
        Node.Create(name, canvas).Anchor(0, 0).Pivot(0, 0).Size(RectTransform.ReferenceSize.X, Theme.TitleLayerHeights[index])
            .At(0, Theme.TitleLayerBottoms[index]).Image(Color.White, art.GetSprite(name), false, out var image);
        town.Add(image, Theme.TitleLayerSpeeds[index]);
    }

    /// <summary>Two zombies shambling after two humans who run ahead, spread along the street.</summary>
    private static void Walkers(Node canvas, SpriteAtlas art)
    {
        var street = Node.Create("People", canvas).Stretch().With<TitleWalkers>(out var walkers);
        walkers.Pace = Theme.TitleWalkPace;
        (IReadOnlyList<string> Frames, float X, float FrameSeconds)[] people =
        [
            (ArtNames.TitleZombies[0], 180, 0.32f),
            (ArtNames.TitleZombies[1], 420, 0.36f),
            (ArtNames.TitleHumans[0], 760, 0.16f),
            (ArtNames.TitleHumans[1], 960, 0.15f),
        ];
        // The pivot is at the bottom centre, so x is the middle of a figure and TitleFeetY the
        // line its feet stand on. The first frame names the node and is the picture shown at the
        // start, so a frame list must not be empty.
        foreach (var (frames, x, frameSeconds) in people)
        {
            var sprites = frames.Select(art.GetSprite).ToArray();
            Node.Create(frames[0], street).Anchor(0, 0).Pivot(0.5f, 0f).Size(Theme.TitleFigureSize.X, Theme.TitleFigureSize.Y).At(x, Theme.TitleFeetY)
                .Image(Color.White, sprites[0], false, out var image);
            walkers.Add(new TitleWalkers.Walker(image, sprites, frameSeconds));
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
        // The component goes on the window before the buttons are made, because their callbacks
        // are bound to its Quit and Stay methods.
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
