using System.Numerics;
using Mirukata.Engine;

namespace Mirukata.Game.Templates;

/// <summary>The stage screen's panels and windows beyond the board: goal, combo, laser, words, result, continue.</summary>
public static partial class Theme
{
    // Colours
    // The stage's windows (result, continue) are dressed as the message window is: its dim, panel, border and
    // button face.
    /// <summary>The face of a button that backs out (give up, go back), beside the message window's button face.</summary>
    public static readonly Color ButtonQuiet = Color.FromBytes(92, 86, 120);
    public static readonly Color LaserGaugeColour = Color.FromBytes(120, 220, 255);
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

    // Below the board: the laser button, its ring and shot count, and the cut-in while a shot is ready
    public const float LaserButtonSize = 200f;
    public const float LaserRingSize = 250f;
    public static readonly Vector2 LaserButtonCentre = new(920f, 470f);
    public static readonly Vector2 LaserCutInSize = new(1080f, 280f);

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
