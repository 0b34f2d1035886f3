/*
 * Builds the objects of the story scene and wires them to one Story component, which runs the
 * scene. Build creates the canvas and Story first; the helper methods then add the picture, text
 * box, choices and skip confirmation, storing in Story's fields what it has to change later and
 * binding taps to its methods. The build order is also the drawing and touch order: choices cover
 * the picture and text box, the back and skip buttons stay above the choices, and the confirmation
 * covers them all. Sprites and story texts start empty here, for Story to fill.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Stories;
using Util.UI.Buttons;
using Util.UI.Texts;
using EngineScene = Mirukata.Engine.Scenes.Scene;

namespace Mirukata.Game.Templates;

/// <summary>
/// The story scene: the area's blurred background, the story's title plate, the picture with its effects, the
/// text box (a tap on it goes on), the back and skip buttons, the choice buttons and the skip confirmation.
/// </summary>
public static class StorySceneTemplate
{
    public const string BackLabel = "もどる";
    public const string SkipLabel = "スキップ";
    public const string NextSign = "▼";
    public const string SkipQuestion = "ストーリーをスキップしますか？";
    public const string SkipCheckLabel = "次からは自動で再生しない";
    public const string SkipNote = "ストーリー一覧から、いつでも見られます";
    public const string YesLabel = "はい";
    public const string NoLabel = "いいえ";

    /// <summary>The effects that pulse while shown (by effect number): the alarm's red light and the radio's crackle.</summary>
    private static readonly Dictionary<int, (float Seconds, float Low)> Pulses = new() { [1] = (0.6f, 0.35f), [3] = (0.15f, 0.6f) };

    public static void Build(EngineScene scene)
    {
        var resources = World.Current.Resources;
        var backgrounds = Atlas(resources, ArtNames.StoryBackgroundAtlas);
        var effectAtlas = Atlas(resources, ArtNames.StoryEffectAtlas);

        using var _ = World.Current.BeginBuild();
        var canvas = Node.Create("Canvas").With<Canvas>(c => c.SortingOrder = Theme.OverlaySortingOrder).Stretch();
        // Added before the nodes, since the calls below write into its fields through out
        // arguments and bind buttons to its methods.
        var story = canvas.GameObject.AddComponent<Story>();
        story.storySprite = Atlas(resources, ArtNames.StoryTitleAtlas);
        // Areas count from 1 and the slots from 0, so area 1 goes to BgSprite[0]. Assigning by
        // index adds no slots: BgSprite must already have room for StoryBackgrounds entries.
        for (int area = 1; area <= ArtNames.StoryBackgrounds; area++) story.BgSprite[area - 1] = backgrounds.GetSprite(ArtNames.StoryBackground(area));

        canvas.Child("Bg", n => n.Stretch().Image(Color.White, null, true, out story.Bg));

        // Centred turns a distance from the top into an offset from the middle: on a reference
        // height of 1600, a top of 300 would give y = 500.
        var plate = Centred(canvas, "Mark", 0, Theme.StoryTitleTop, Theme.StoryTitleSize).Image(Color.White, null, false, out story.mark);
        Node.Create("Title", plate).Anchor(0.5f, 0.5f).Size(Theme.StoryTitleTextWidth, Theme.StoryTitleSize.Y).At(Theme.StoryTitleTextOffsetX, 0)
            .Text("", Theme.StoryTitleTextSize, Theme.StoryTitleInk, TextAnchor.MiddleCenter, out story.Title);

        Picture(canvas, story, effectAtlas);
        TextBox(canvas, story);
        ChoiceFrame(canvas, story);

        // The spacing is measured between the two buttons' centres, half to each side of the
        // middle, so it has to exceed the button width to leave a gap.
        Centred(canvas, "PreBtn", -Theme.StoryNavSpacing / 2, Theme.StoryNavTop, Theme.StoryNavButton)
            .Button(BackLabel, Theme.StoryNavTextSize, Theme.ButtonQuiet, Theme.TextLight, story.Pre, out story.preBtn);
        Centred(canvas, "SkipBtn", Theme.StoryNavSpacing / 2, Theme.StoryNavTop, Theme.StoryNavButton)
            .Button(SkipLabel, Theme.StoryNavTextSize, Theme.ButtonQuiet, Theme.TextLight, story.Skip, out var skip);
        skip.IsSetEscape = true;
        // Built last so that its dimming also covers the back and skip buttons; made earlier, it
        // would leave them open to taps while the question is up.
        SkipConfirmation(canvas, story);
    }

    /// <summary>
    /// Stops the build with the atlas's name when it is missing, instead of letting a null atlas
    /// fail later at some sprite.
    /// </summary>
    private static SpriteAtlas Atlas(ResourceStore resources, string name) =>
        resources.LoadAtlas(name) ?? throw new InvalidOperationException($"The sprite atlas \"{name}\" is not registered: the game boots through GameBoot, which registers the art.");

    /// <summary>A node of <paramref name="size"/> centred <paramref name="x"/> right of the middle and <paramref name="top"/> down from the top.</summary>
    private static Node Centred(Node parent, string name, float x, float top, Vector2 size) =>
        Node.Create(name, parent).Anchor(0.5f, 0.5f).Size(size.X, size.Y).At(x, RectTransform.ReferenceSize.Y / 2 - top);

    // The picture in a frame, its effects over it, and three quick taps on it offer to skip.
    private static void Picture(Node canvas, Story story, SpriteAtlas effectAtlas)
    {
        // Twice the border, because the picture is centred in the frame: a border of 6 makes the
        // frame 12 larger and shows 6 on each side.
        var border = 2 * Theme.StoryPictureBorder;
        var frame = Centred(canvas, "PictureFrame", 0, Theme.StoryPictureTop, Theme.StoryPictureSize + new Vector2(border, border)).Image(Theme.Panel);
        var picture = Node.Create("CGImage", frame).Anchor(0.5f, 0.5f).Size(Theme.StoryPictureSize.X, Theme.StoryPictureSize.Y)
            .Image(Color.White, null, true, out story.CGImage);
        // Each tap calls TripleCheck; counting the taps and timing them is left to Story.
        picture.GameObject.AddComponent<Button>().OnClick.AddListener(story.TripleCheck);

        // Effect 0 is no effect: its place in the list keeps every effect at its own number.
        story.effects.Add(Node.Create("NoEffect", picture).Hidden().GameObject);
        // Starts at 1 because place 0 is taken by the empty node above. Each overlay must be added
        // in order, even one that does not pulse, or the later effects would answer to the wrong
        // number.
        for (int effect = 1; effect < ArtNames.StoryEffects.Count; effect++)
        {
            var overlay = Node.Create($"Effect{effect}", picture).Stretch().Image(Color.White, effectAtlas.GetSprite(ArtNames.StoryEffects[effect]));
            // Effects 1 and 3 have an entry in Pulses: effect 1, for example, gets Seconds 0.6 and
            // Low 0.35. An effect without one is a steady overlay.
            if (Pulses.TryGetValue(effect, out var pulse))
                overlay.With<AlphaPulse>(p => (p.Seconds, p.Low) = pulse);
            story.effects.Add(overlay.Hidden().GameObject);
        }
    }

    // The line's box: a tap anywhere on it goes on; a sign in its corner bobs once the line is whole.
    private static void TextBox(Node canvas, Story story)
    {
        // The box's own image is the touchable part and also the button's target graphic, so the
        // whole panel acts as the button.
        var box = Centred(canvas, "NextBtn", 0, Theme.StoryTextTop, Theme.StoryTextBox).Image(Theme.Panel, null, true, out var face);
        story.nextBtn = box.GameObject.AddComponent<CustomButton>();
        story.nextBtn.TargetGraphic = face;
        story.nextBtn.OnClick.AddListener(story.Next);

        var pad = Theme.StoryTextPadding;
        var text = Node.Create("Text", box).Stretch(pad, pad, pad, pad);
        story.Text = text.GameObject.AddComponent<CustomText>();
        story.Text.FontSize = Theme.StoryTextSize;
        story.Text.Color = Theme.TextLight;
        story.Text.Alignment = TextAnchor.UpperLeft;
        // The box beneath takes the taps, so the text lying over nearly all of it stays out of
        // touch handling.
        story.Text.RaycastTarget = false;
        // On the same object as the CustomText, and added after it, so the text is already there
        // when this component arrives.
        story.Reveal = text.GameObject.AddComponent<NovelGameText>();

        var sign = Node.Create("NextSign", box).Anchor(1, 0).Size(Theme.StoryNextSignSize * 1.5f, Theme.StoryNextSignSize * 1.5f).At(-pad / 2, pad / 2)
            .Text(NextSign, Theme.StoryNextSignSize, Theme.TextAccent);
        story.nextSign = sign.GameObject;
        // Loops without end between the sign's place and 10 units above it, one full bob taking
        // twice StoryNextSignSeconds. The target repeats the x and y given to At; change one
        // without the other and the sign drifts sideways or bobs by another height.
        sign.Transform.DoAnchorPos(new Vector2(-pad / 2, pad / 2 + 10), Theme.StoryNextSignSeconds)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong).SetTarget(sign.Transform);
    }

    // Over the picture and the text box, so a tap on them cannot pass a choice by; back and skip stay above it.
    private static void ChoiceFrame(Node canvas, Story story)
    {
        // Clear but touchable: the image is invisible and still catches the taps that miss both
        // choice buttons.
        var frame = Node.Create("ChoiceFrame", canvas).Stretch().Image(Color.Clear, null, true);
        story.ChoiceFrame = frame.GameObject;
        var size = Theme.StoryChoiceButton;
        // Centred measures from the middle of its parent, which works here because the frame is
        // stretched over the whole canvas.
        var first = Centred(frame, "Choice0", -Theme.StoryChoiceSpacing / 2, Theme.StoryChoiceTop, size);
        first.Button("", Theme.StoryChoiceTextSize, Theme.ButtonFace, Theme.TextLight, () => story.Choice(0), out var firstButton);
        // Despite their names, yesBtn and noBtn hold the buttons' labels, not the buttons. The
        // lookup relies on Button making a Text child even for an empty caption.
        story.yesBtn = firstButton.GetComponentInChildren<Text>()!;
        var second = Centred(frame, "Choice1", Theme.StoryChoiceSpacing / 2, Theme.StoryChoiceTop, size);
        second.Button("", Theme.StoryChoiceTextSize, Theme.ButtonFace, Theme.TextLight, () => story.Choice(1), out var secondButton);
        story.noBtn = secondButton.GetComponentInChildren<Text>()!;
        // Insets both labels from the button's edges, so a long choice does not run up to the rim.
        foreach (var label in new[] { story.yesBtn, story.noBtn }) label.Transform.StretchToParent(Theme.StoryChoicePadding, Theme.StoryChoicePadding);
        frame.Hidden();
    }

    private static void SkipConfirmation(Node canvas, Story story)
    {
        // Touchable over the full screen, so nothing beneath can be tapped until the question is
        // answered.
        var dim = Node.Create("Warning", canvas).Stretch().Image(Theme.MessageDim, null, true);
        story.warning = dim.GameObject;
        var size = Theme.StorySkipPanel;
        var borderWidth = 2 * Theme.MessageBorderWidth;
        var panel = Node.Create("Border", dim).Anchor(0.5f, 0.5f).Size(size.X + borderWidth, size.Y + borderWidth).Image(Theme.MessageBorder)
            .Child("Panel", n => n.Anchor(0.5f, 0.5f).Size(size.X, size.Y).Image(Theme.MessagePanel));
        // Child returns the node it was called on, so panel is the border and the inner panel has
        // to be fetched as its first child. Anything added to the border before it would take
        // index 0.
        var inside = panel.Transform.GetChild(0);

        Node.Create("Question", inside).Anchor(0.5f, 1).Size(size.X - 80, 120).At(0, -50)
            .Text(SkipQuestion, Theme.StorySkipQuestionSize, Theme.TextLight);

        var row = Node.Create("Check", inside).Anchor(0.5f, 1).Size(size.X - 120, 100).At(0, -200);
        var box = Theme.StoryCheckBoxSize;
        var boxNode = Node.Create("Box", row).Anchor(0, 0.5f).Size(box, box).At(20, 0).Image(Theme.TextLight, null, true, out var boxImage);
        Node.Create("Mark", boxNode).Anchor(0.5f, 0.5f).Size(box * 0.6f, box * 0.6f).Image(Theme.ButtonFace, null, false, out var mark);
        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = boxImage;
        // The mark is the part that follows the on state, while the box is the toggle's face. No
        // listener is added here, so Story has to read the state through check.
        toggle.Graphic = mark;
        story.check = toggle;
        // Starts 30 past the box, which ends at box + 20, and stops 10 short of the row's right
        // edge: the row is size.X - 120 wide and the label takes box + 60 off that.
        Node.Create("Label", row).Anchor(0, 0.5f).Size(size.X - 120 - box - 60, 100).At(box + 50, 0)
            .Text(SkipCheckLabel, Theme.LabelSize, Theme.TextLight, TextAnchor.MiddleLeft);
        Node.Create("Note", inside).Anchor(0.5f, 1).Size(size.X - 120, 60).At(0, -300)
            .Text(SkipNote, Theme.StorySkipNoteSize, Theme.TextLight);

        var buttons = Theme.ButtonSize;
        // Each centre is half a button plus 30 from the middle, which leaves 60 between the
        // buttons: at a width of 300 the centres would be at -180 and 180.
        Node.Create("Yes", inside).Anchor(0.5f, 0).Size(buttons.X, buttons.Y).At(-(buttons.X / 2 + 30), Theme.MessageButtonBottom)
            .Button(YesLabel, Theme.LabelSize, Theme.ButtonFace, Theme.TextLight, story.SetSkipStory, out _);
        Node.Create("No", inside).Anchor(0.5f, 0).Size(buttons.X, buttons.Y).At(buttons.X / 2 + 30, Theme.MessageButtonBottom)
            .Button(NoLabel, Theme.LabelSize, Theme.ButtonFace, Theme.TextLight, story.CancelSkip, out var no);
        // Esc answers No, so the key that asks to skip cannot also confirm it.
        no.IsSetEscape = true;
        dim.Hidden();
    }
}
