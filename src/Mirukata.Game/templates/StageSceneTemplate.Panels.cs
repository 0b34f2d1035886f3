using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Board;
using Mirukata.Game.Stages;

namespace Mirukata.Game.Templates;

public static partial class StageSceneTemplate
{
    /// <summary>What a human cries as it turns; one shows at a time in each place around the board.</summary>
    public static readonly IReadOnlyList<string> Words = ["たすけて!", "か、かゆい…", "もうだめだ…", "いやだぁ!"];

    // Where the words show: beside the board's corners, clear of the heads-up area and the laser.
    private static readonly Vector2[] WordPlaces = [new(210, 1390), new(870, 1330), new(230, 800), new(850, 760)];

    // Speech bubbles beside the board; the stage shows one at random when a human's infection runs out.
    private static void WordEffects(Node canvas, Stage stage)
    {
        for (int i = 0; i < Words.Count; i++)
        {
            var at = WordPlaces[i] - RectTransform.ReferenceSize / 2;
            var bubble = Node.Create($"Word{i + 1}", canvas).Anchor(0.5f, 0.5f).Size(Theme.WordBubbleSize.X, Theme.WordBubbleSize.Y).At(at.X, at.Y)
                .Image(Theme.WordBubble).With<CanvasGroup>();
            bubble.Child("Text", n => n.Stretch(12, 12, 8, 8).Text(Words[i], Theme.LabelSize, Theme.WordInk));
            StageClips.Flash(bubble.GameObject, 1.4f, rise: 30);
            bubble.Hidden();
            stage.WordsEffect.Add(bubble.GameObject);
        }
    }

    // The goal panel over the middle of the board: its card drops in at the start (and when the goal button
    // is tapped), stays a moment and folds into the goal button. It takes no touch, so the board can be played.
    private static void GoalPanel(Node canvas, Holder_stage hs, Stage stage, SpriteAtlas battle)
    {
        var panel = Node.Create("Condition", canvas).Anchor(0.5f, 0.5f).Size(Theme.GoalCardSize.X, Theme.GoalCardSize.Y)
            .At(0, Theme.BoardCentreY - RectTransform.ReferenceSize.Y / 2).Hidden();
        var card = Node.Create("Card", panel).Stretch().Image(Color.White, battle.GetSprite(ArtNames.GoalCard), false, out var cardImage)
            .With<CanvasGroup>().Hidden();
        cardImage.Type = ImageType.Sliced;
        cardImage.SliceBorder = ArtNames.GoalCardSlice;
        Node.Create("DisCondition", card).Anchor(0.5f, 0.5f).Size(Theme.GoalSentenceBox.X, Theme.GoalSentenceBox.Y)
            .Text("", Theme.GoalSentenceSize, Theme.TextLight, TextAnchor.MiddleCenter, out hs.DisCondition);
        var fold = card.GameObject.AddComponent<ConditionFrame>();
        fold.parent = panel.GameObject;
        fold.image = cardImage;
        fold.ConditionBtn = stage.ConditionBtn!.Transform;
        stage.Condition = panel.GameObject;
    }

    // The banner of a perfect clear: it pops in, stays, and hides itself, after which the result shows.
    private static GameObject PerfectBanner(Node canvas)
    {
        var banner = Node.Create("PrefectGame", canvas).Anchor(0.5f, 0.5f).Size(Theme.PerfectBannerSize.X, Theme.PerfectBannerSize.Y)
            .At(0, Theme.PerfectBannerY).Image(Theme.Panel).With<CanvasGroup>()
            .Child("Text", n => n.Stretch().Text("パーフェクト!", Theme.TitleSize, Theme.TextAccent));
        StageClips.Flash(banner.GameObject, 2f);
        banner.Hidden();
        return banner.GameObject;
    }

    // In front of everything until the board is built, so the stage never shows half made.
    private static GameObject LoadingCover(Node canvas)
    {
        var cover = Node.Create("LoadingCover", canvas).Stretch().Image(Theme.LoadingBackground, null, touchable: true)
            .With<CanvasGroup>().With<LoadingCover>();
        cover.Child("Text", n => n.Anchor(0.5f, 0.5f).Size(600, 100).Text("読み込み中…", Theme.LabelSize, Theme.TextLight));
        return cover.GameObject;
    }
}
