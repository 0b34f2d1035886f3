using System.Numerics;
using Mirukata.Engine;

namespace Mirukata.Game.Templates;

/// <summary>The stage screen's panels and windows beyond the board: goal, combo, laser, words, result, continue.</summary>
public static partial class Theme
{
    // Colours
    // The stage's windows (result, continue) are dressed as the message window is: its dim, panel, border and
    // button faces (ButtonQuiet for the one that backs out).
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
    public static readonly Vector2 ResultWindowSize = new(940f, 1080f);
    public static readonly Vector2 ContinueWindowSize = new(920f, 900f);
    public const float WindowButtonSpacing = 24f;
    public static readonly Vector2 WindowButtonSize = new(760f, 120f);
    public const float WindowRowHeight = 88f;
    public const float RankStampSize = 256f;
}
