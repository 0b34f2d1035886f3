using System.Numerics;
using Mirukata.Engine;

namespace Mirukata.Game.Templates;

public static partial class Theme
{
    /// <summary>The tutorial's layer: above the board, the item bar and the laser's raised canvas, below the pause menu.</summary>
    public const int TutorialSortingOrder = 20;

    // The explanation pages: the dim around what a page speaks of, its bright frame, the panel with the text
    // (where the page's subject leaves room: below the board, or below the heads-up area), and the two buttons.
    public static readonly Color TutorialDim = Color.FromBytes(10, 8, 20, 190);
    public const float TutorialFrameWidth = 6f;
    public static readonly Vector2 TutorialPagePanel = new(960f, 330f);
    public const float TutorialPageAloneY = 960f, TutorialPageUnderBoardY = 470f, TutorialPageUnderHudY = 1250f;
    public const float TutorialNavY = 220f, TutorialNavSpacing = 580f;
    public const int TutorialPageNumberSize = SmallSize;

    /// <summary>The hint panel of a board, where the laser gun stands on other stages, and the skip button under it.</summary>
    public static readonly Vector2 TutorialHintPanel = new(960f, 170f);
    public const float TutorialHintY = 270f;
    public static readonly Vector2 TutorialSkipButton = new(300f, 90f);
    public static readonly Vector2 TutorialSkipPlace = new(330f, 80f);

    /// <summary>The goal card shown when the pages are done.</summary>
    public static readonly Vector2 TutorialGoalCard = new(900f, 260f);
    public const int TutorialGoalSize = 48;

    /// <summary>The finger's picture and the ring of its touch.</summary>
    public static readonly Vector2 TutorialFingerSize = new(160f, 200f);
    public const float TutorialTouchSize = 128f;
}
