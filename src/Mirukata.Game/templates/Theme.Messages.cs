using System.Numerics;
using Mirukata.Engine;

namespace Mirukata.Game.Templates;

public static partial class Theme
{
    // The message window: a panel in the middle of a dimmed screen, its picture (when it has one) over its
    // text, and one button under them. The text box holds four rows of 22 full-width characters in label
    // type: the longest one-line message (21 characters) stays on one row, and three written rows fit.
    public static readonly Color MessageDim = Color.FromBytes(0, 0, 0, 150);
    public static readonly Color MessagePanel = Color.FromBytes(28, 26, 44, 245);
    public static readonly Color MessageBorder = TextAccent;

    public static readonly Vector2 MessageWindowSize = new(960f, 700f);
    public const float MessageBorderWidth = 6f;
    public static readonly Vector2 MessageContentSize = new(880f, 480f);
    public const float MessageContentTop = 40f;
    public static readonly Vector2 MessagePictureSize = new(200f, 200f);
    public static readonly Vector2 MessageTextBox = new(880f, 250f);
    public const float MessageSpacing = 20f;
    public const int MessageTextSize = LabelSize;

    public static readonly Vector2 ButtonSize = new(360f, 120f);
    public const float MessageButtonBottom = 40f;
}
