using System.Numerics;
using Mirukata.Engine;

namespace Mirukata.Game.Templates;

/// <summary>The stage screen's panels and windows beyond the board: goal, combo, laser, words, result, continue.</summary>
public static partial class Theme
{
    // Colours
    /// <summary>The veil laid over the stage behind a window, so the window stands out and the board takes no touch.</summary>
    public static readonly Color Veil = Color.FromBytes(8, 6, 16, 170);
    /// <summary>A window's body: the panel colour, but opaque, so the board does not show through its numbers.</summary>
    public static readonly Color Window = Color.FromBytes(28, 24, 44, 245);
    public static readonly Color WindowRim = Color.FromBytes(255, 214, 92, 255);
    public static readonly Color ButtonQuiet = Color.FromBytes(92, 86, 120);
    public static readonly Color WordBubble = Color.FromBytes(250, 246, 236, 235);
    public static readonly Color WordInk = Color.FromBytes(60, 30, 40);
    public static readonly Color LoadingBackground = Color.FromBytes(16, 14, 28);

    // The heads-up area
    public static readonly Vector2 GoalButtonSize = new(520f, 190f);
    public static readonly Vector2 BossShadowSize = new(112f, 150f);

    // The goal panel's card, laid over the middle of the board
    public static readonly Vector2 GoalCardSize = new(880f, 300f);
    public static readonly Vector2 GoalSentenceBox = new(760f, 190f);
    public const int GoalSentenceSize = 48;

    // Over the board: the combo display and the words of turning humans
    public static readonly Vector2 ComboSize = new(330f, 150f);
    public static readonly Vector2 WordBubbleSize = new(300f, 110f);
    public const float AttackMarkSize = 150f;

    // Windows
    public static readonly Vector2 ResultWindowSize = new(940f, 1260f);
    public static readonly Vector2 ContinueWindowSize = new(920f, 860f);
    public static readonly Vector2 WindowButtonSize = new(760f, 120f);
    public const float WindowRowHeight = 88f;
    public const float RankStampSize = 256f;
}
