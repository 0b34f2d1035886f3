using System.Numerics;

namespace Mirukata.Game.Templates;

/// <summary>
/// The rectangles and type sizes of the game's written texts: the boss's speech bubble, the tutorial's pages
/// and hint panels, the end credits' two slots and the terms on the first-run screen. The texts under
/// Resources are written to fit them (their data tests lay every text out in these boxes), so the screens that
/// show those texts take their sizes from here. The heights leave room for the tallest line spacing among the
/// Japanese fonts the game may find (M+ and Noto Sans CJK, 1.448 em), whichever font the testing machine has.
/// </summary>
public static partial class Theme
{
    /// <summary>
    /// The text inside the boss's speech bubble. The bubble shows one line of a speech at a time and reveals it
    /// in about two seconds whatever its length, so a line is kept to one row of the bubble.
    /// </summary>
    public static readonly Vector2 BossSpeechBox = new(700f, 72f);
    public const int BossSpeechSize = LabelSize;

    /// <summary>The text of an explanation page shown over the board before the tutorial's first board: up to four rows.</summary>
    public static readonly Vector2 TutorialPageBox = new(880f, 260f);
    public const int TutorialPageSize = 44;

    /// <summary>The text of the hint panel under the board while a tutorial board is played: two rows.</summary>
    public static readonly Vector2 TutorialHintBox = new(920f, 130f);
    public const int TutorialHintSize = LabelSize;

    /// <summary>The section title slot of the end credits.</summary>
    public static readonly Vector2 CreditTitleBox = new(960f, 100f);
    public const int CreditTitleSize = ValueSize;

    /// <summary>The name slot of the end credits: a name and its licence, one row each.</summary>
    public static readonly Vector2 CreditNameBox = new(960f, 150f);
    public const int CreditNameSize = LabelSize;

    /// <summary>The terms of service on the first-run screen, shown whole without scrolling.</summary>
    public static readonly Vector2 TermsBox = new(920f, 1580f);
    public const int TermsSize = SmallSize;

    // Where the end credits' slots sit, their centres measured down from the top, over a band that keeps them
    // readable against the sunrise; the line drawn out under each text; the sign that a tap goes home.
    public const float CreditTitleTop = 760f;
    public const float CreditNameTop = 930f;
    public static readonly Vector2 CreditBand = new(1080f, 420f);
    public const float CreditBandTop = 850f;
    public static readonly Mirukata.Engine.Color CreditBandColour = Mirukata.Engine.Color.FromBytes(16, 14, 40, 205);
    public static readonly Vector2 CreditTitleLine = new(560f, 6f);
    public static readonly Vector2 CreditNameLine = new(360f, 4f);
    public const float CreditLineEffectSeconds = 0.6f;
    public const float CreditEndHintTop = 1700f;
    public const int CreditEndHintSize = LabelSize;
}
