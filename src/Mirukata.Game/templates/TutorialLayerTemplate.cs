/*
 * Builds the tutorial's nodes under the stage canvas and stores them in the Stage and Holder_stage
 * that drive them. Build makes a canvas with its own sorting order, then adds the hint panels, the
 * finger, the pages and the skip button in that order, each drawn over the ones before. Pages
 * pairs a Mask with a Page for each page index and hands both lists to the Tutorial component,
 * whose Pre and Next methods the buttons call. Most parts start hidden, and the hint and page
 * texts start empty, so showing and filling them is left to the running stage.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Board;
using Mirukata.Game.Stages;
using Util.UI.Buttons;

namespace Mirukata.Game.Templates;

/// <summary>
/// What the stage scene holds for the tutorial, on a canvas of its own above the board: the boards' hint
/// panels and the skip button where the laser gun stands on other stages, the pointing finger, the explanation
/// pages with the part of the screen each speaks of left bright, and the goal card that follows them.
/// </summary>
public static class TutorialLayerTemplate
{
    public const string SkipLabel = "スキップ";
    public const string BackLabel = "もどる";
    public const string NextLabel = "つぎへ";
    public const string GoalText = "チュートリアルで基本操作を学ぼう";

    /// <summary>The pages that speak of the board, and the one that speaks of the turns and the goal above it.</summary>
    private static readonly int[] BoardPages = [1, 2, 3, 4];
    /// <summary>
    /// Page numbers count from 0, so the six pages are 0 to 5. Page 0 is in neither group and gets
    /// a full dim with no hole. A change to PageCount has to be matched in BoardPages and HudPage.
    /// </summary>
    private const int HudPage = 5, PageCount = 6, Hints = 8;

    public static void Build(Node canvas, Holder_stage hs, Stage stage)
    {
        var tutorial = Atlas();
        var layer = Node.Create("TutorialCanvas", canvas).Stretch().With<Canvas>(c =>
        {
            // Without the override the nested canvas would sort with its parent and the order
            // below would have no effect.
            c.OverrideSorting = true;
            c.SortingOrder = Theme.TutorialSortingOrder;
        });

        // Added in board order, so the position in ListPuzzle is the board's number, 0 to 7.
        for (int i = 0; i < Hints; i++) stage.ListPuzzle.Add(Hint(layer, i));
        stage.Finger = Finger(layer, tutorial, stage);
        stage.TutorialLayer = Pages(layer, stage).GameObject;

        // Above the pages, so the tutorial can be skipped from its very start.
        var parts = Node.Create("TutorialParts", layer).Stretch();
        Node.Create("SkipBtn", parts).Anchor(0.5f, 0f).Pivot(0.5f, 0.5f).Size(Theme.TutorialSkipButton.X, Theme.TutorialSkipButton.Y)
            .At(Theme.TutorialSkipPlace.X, Theme.TutorialSkipPlace.Y).Button(SkipLabel, Theme.LabelSize, Theme.ButtonQuiet, Theme.TextLight, stage.SkipTutorial, out _);
        // Hiding the parent hides the skip button with it, and the holder can show the group
        // through this one object.
        hs.TutorialParts = parts.Hidden().GameObject;
    }

    private static Mirukata.Engine.Resources.SpriteAtlas Atlas() => World.Current.Resources.LoadAtlas(ArtNames.TutorialAtlas)
        ?? throw new InvalidOperationException($"The sprite atlas \"{ArtNames.TutorialAtlas}\" is not registered: the game boots through GameBoot, which registers the art.");

    private static GameObject Hint(Node layer, int board)
    {
        var size = Theme.TutorialHintPanel;
        var panel = Node.Create($"ListPuzzle{board}", layer).Anchor(0.5f, 0f).Pivot(0.5f, 0.5f).Size(size.X, size.Y).At(0, Theme.TutorialHintY)
            .Image(Theme.MessageBorder);
        // The outer image is the border and this body, inset by 6 units on each side, covers the
        // rest. The 960 × 170 panel leaves 948 × 158, enough for the 920 × 130 text box.
        Node.Create("Body", panel).Stretch(Theme.TutorialFrameWidth, Theme.TutorialFrameWidth, Theme.TutorialFrameWidth, Theme.TutorialFrameWidth)
            .Image(Theme.MessagePanel)
            .Child("Text", n => n.Anchor(0.5f, 0.5f).Size(Theme.TutorialHintBox.X, Theme.TutorialHintBox.Y)
                .Text("", Theme.TutorialHintSize, Theme.TextLight));
        return panel.Hidden().GameObject;
    }

    private static Animator Finger(Node layer, Mirukata.Engine.Resources.SpriteAtlas atlas, Stage stage)
    {
        var size = Theme.TutorialFingerSize;
        // The pivot is the fingertip, so placing the node at a point makes the tip touch it,
        // measured from the lower-left corner. The finger stays active and is made invisible by
        // zero alpha, unlike the other parts, which are hidden.
        var finger = Node.Create("Finger", layer).Anchor(0, 0).Pivot(ArtNames.FingerTip.X, ArtNames.FingerTip.Y).Size(size.X, size.Y)
            .Image(Color.White, atlas.GetSprite(ArtNames.TutorialFinger)).With<CanvasGroup>(g => g.Alpha = 0f);
        // Anchored at the same fraction of the picture as the pivot, which centres the ring on the
        // fingertip.
        Node.Create("Touch", finger).Anchor(ArtNames.FingerTip.X, ArtNames.FingerTip.Y).Pivot(0.5f, 0.5f)
            .Size(Theme.TutorialTouchSize, Theme.TutorialTouchSize).Image(Color.White, atlas.GetSprite(ArtNames.TutorialTouch));
        var animator = finger.GameObject.AddComponent<Animator>();
        animator.Controller = TutorialFinger.Controller(stage);
        return animator;
    }

    // The pages, with a catcher under them so no touch reaches the board while they are up, and the goal card.
    private static Node Pages(Node layer, Stage stage)
    {
        // The pages and the goal card are separate children of this root, so the pages can be
        // switched off while the card is shown.
        var root = Node.Create("TutorialLayer", layer).Stretch();
        var tutorial = root.GameObject.AddComponent<Tutorial>();
        tutorial.stage = stage;
        var pages = Node.Create("PreTutorial", root).Stretch().Image(Color.Clear, null, true);
        tutorial.preTutorial = pages.GameObject;

        var board = BoardHole();
        var hud = new RectF(Theme.Margin, RectTransform.ReferenceSize.Y - Theme.Margin - Theme.HudHeight,
            RectTransform.ReferenceSize.X - 2 * Theme.Margin, Theme.HudHeight);
        for (int page = 0; page < PageCount; page++)
        {
            // Page 0 gets null, pages 1 to 4 the board's rectangle and page 5 the heads-up area,
            // which is 1016 × 340 at (32, 1548).
            RectF? hole = BoardPages.Contains(page) ? board : page == HudPage ? hud : null;
            // Keeps the 330-high panel clear of the hole. On page 5 its centre at 1250 puts its
            // top at 1415, under the area's lower edge at 1548.
            float y = hole == null ? Theme.TutorialPageAloneY : page == HudPage ? Theme.TutorialPageUnderHudY : Theme.TutorialPageUnderBoardY;
            // Both lists are filled in the same pass, so one page index fits the mask and its
            // text.
            tutorial.ListMask.Add(Mask(pages, page, hole));
            tutorial.ListExplain.Add(Page(pages, page, y));
        }

        // Half the spacing to either side of the centre puts Back at x 250 and Next at x 830 on a
        // 1080-wide screen, with the page number between them. Only the Back button is kept by
        // Tutorial.
        Node.Create("Backbtn", pages).Anchor(0.5f, 0f).Pivot(0.5f, 0.5f).Size(Theme.ButtonSize.X, Theme.ButtonSize.Y)
            .At(-Theme.TutorialNavSpacing / 2, Theme.TutorialNavY).Button(BackLabel, Theme.LabelSize, Theme.ButtonQuiet, Theme.TextLight, tutorial.Pre, out tutorial.Backbtn);
        Node.Create("Nextbtn", pages).Anchor(0.5f, 0f).Pivot(0.5f, 0.5f).Size(Theme.ButtonSize.X, Theme.ButtonSize.Y)
            .At(Theme.TutorialNavSpacing / 2, Theme.TutorialNavY).Button(NextLabel, Theme.LabelSize, Theme.ButtonFace, Theme.TextLight, tutorial.Next, out _);
        Node.Create("PageNumber", pages).Anchor(0.5f, 0f).Pivot(0.5f, 0.5f).Size(200, 60).At(0, Theme.TutorialNavY)
            .Text("", Theme.TutorialPageNumberSize, Theme.TextLight, TextAnchor.MiddleCenter, out var number);
        tutorial.PageNumber = number;

        var card = Node.Create("ConditionFrame", root).Anchor(0.5f, 0.5f).Size(Theme.TutorialGoalCard.X, Theme.TutorialGoalCard.Y)
            .Image(Theme.MessageBorder).With<CanvasGroup>(out var group);
        Node.Create("Body", card).Stretch(Theme.TutorialFrameWidth, Theme.TutorialFrameWidth, Theme.TutorialFrameWidth, Theme.TutorialFrameWidth)
            .Image(Theme.MessagePanel).Child("Text", n => n.Stretch(30, 30).Text(GoalText, Theme.TutorialGoalSize, Theme.TextAccent));
        card.With<TutorialGoalCard>(c => c.Group = group);
        tutorial.ConditionFrame = card.Hidden().GameObject;
        // The root is hidden as well as its masks, panels and card, so activating it alone brings
        // up no page: one mask and one panel must be activated too.
        return root.Hidden();
    }

    // The board's frame on the screen, as the stage scene lays it out: the grid and a quarter cell round it.
    private static RectF BoardHole()
    {
        var area = Theme.BoardArea;
        // The cell is the smaller of the two fits, here 1016 / 8 = 762 / 6 = 127. A quarter-cell
        // margin is 31.75 a side, giving a hole of 1079.5 × 825.5 whose lower edge is at 647.25.
        // This must follow the stage's own board layout, or the bright hole slips off the board.
        float margin = ArtNames.BoardPanelMarginCells * MathF.Min(area.X / 8, area.Y / 6);
        var size = area + new Vector2(2 * margin);
        return new RectF((RectTransform.ReferenceSize.X - size.X) / 2, Theme.BoardCentreY - size.Y / 2, size.X, size.Y);
    }

    // The dim over the screen with a bright hole round what the page speaks of, framed in the accent colour.
    private static GameObject Mask(Node pages, int page, RectF? hole)
    {
        var mask = Node.Create($"ListMask{page}", pages).Stretch();
        if (hole is not { } h)
        {
            Node.Create("Dim", mask).Stretch().Image(Theme.TutorialDim);
            return mask.Hidden().GameObject;
        }
        var screen = RectTransform.ReferenceSize;
        // Four strips surround the hole without overlapping, because the dim is see-through and
        // would be darker where two met. Below and Above take the full width, Left and Right only
        // the hole's height. For the heads-up area, Below is 1548 high, Above 32 high, and Left
        // and Right 32 wide.
        Rect(mask, "Below", 0, 0, screen.X, h.Y, Theme.TutorialDim);
        Rect(mask, "Above", 0, h.Y + h.Height, screen.X, screen.Y - h.Y - h.Height, Theme.TutorialDim);
        Rect(mask, "Left", 0, h.Y, h.X, h.Height, Theme.TutorialDim);
        Rect(mask, "Right", h.X + h.Width, h.Y, screen.X - h.X - h.Width, h.Height, Theme.TutorialDim);
        // The frame's bars lie just inside the hole's edges, so they cover a 6-unit rim of the
        // bright part and none of the dim.
        float w = Theme.TutorialFrameWidth;
        Rect(mask, "FrameBottom", h.X, h.Y, h.Width, w, Theme.TextAccent);
        Rect(mask, "FrameTop", h.X, h.Y + h.Height - w, h.Width, w, Theme.TextAccent);
        Rect(mask, "FrameLeft", h.X, h.Y, w, h.Height, Theme.TextAccent);
        Rect(mask, "FrameRight", h.X + h.Width - w, h.Y, w, h.Height, Theme.TextAccent);
        return mask.Hidden().GameObject;
    }

    /// <summary>
    /// Callers pass the lower-left corner in reference units from the screen's lower-left, so the
    /// parent has to be stretched over the whole screen.
    /// </summary>
    private static void Rect(Node parent, string name, float x, float y, float width, float height, Color colour) =>
        Node.Create(name, parent).Anchor(0, 0).Size(width, height).At(x, y).Image(colour);

    /// <summary>
    /// Built like a hint panel, but y is the panel's centre above the screen's bottom edge, chosen
    /// by the caller to suit the page's hole.
    /// </summary>
    private static GameObject Page(Node pages, int page, float y)
    {
        var size = Theme.TutorialPagePanel;
        var panel = Node.Create($"ListExplain{page}", pages).Anchor(0.5f, 0f).Pivot(0.5f, 0.5f).Size(size.X, size.Y).At(0, y)
            .Image(Theme.MessageBorder);
        Node.Create("Body", panel).Stretch(Theme.TutorialFrameWidth, Theme.TutorialFrameWidth, Theme.TutorialFrameWidth, Theme.TutorialFrameWidth)
            .Image(Theme.MessagePanel)
            .Child("Text", n => n.Anchor(0.5f, 0.5f).Size(Theme.TutorialPageBox.X, Theme.TutorialPageBox.Y)
                .Text("", Theme.TutorialPageSize, Theme.TextLight));
        return panel.Hidden().GameObject;
    }
}
