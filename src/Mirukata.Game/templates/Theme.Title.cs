using System.Numerics;
using Mirukata.Engine;
using Mirukata.Game.Art;

namespace Mirukata.Game.Templates;

public static partial class Theme
{
    // The title screen (reference space, y up): the night sky over the whole screen, the town's layers standing
    // on the bottom edge back to front, the people on the street, the mist in front, the logo in the upper
    // part of the sky and the tap prompt between the logo and the roofs.
    /// <summary>Bottom edge of each town layer, back to front: far skyline, near houses, street, mist.</summary>
    public static readonly float[] TitleLayerBottoms = [480f, 420f, 0f, 280f];

    /// <summary>Height of each town layer as drawn, back to front.</summary>
    public static readonly float[] TitleLayerHeights = [800f, 720f, 680f, 280f];

    /// <summary>How fast each layer drifts left, in units a second: the nearer, the faster.</summary>
    public static readonly float[] TitleLayerSpeeds = [10f, 24f, 60f, 90f];

    /// <summary>How fast the people in the street move to the right, all at one pace so the chase keeps its order.</summary>
    public const float TitleWalkPace = 200f;

    /// <summary>Where the feet of the people in the street stand: on the pavement, a little into it.</summary>
    public const float TitleFeetY = ArtNames.TitleStreetWalkY - 12f;
    public static readonly Vector2 TitleFigureSize = new(190f, 270f);

    public static readonly Vector2 TitleLogoSize = new(840f, 380f);
    public const float TitleLogoY = 1400f;

    /// <summary>How far above its resting place the logo starts before it settles.</summary>
    public const float TitleLogoDrop = 100f;

    public static readonly Vector2 TapPromptSize = new(760f, 112f);
    public const float TapPromptY = 740f;

    /// <summary>The tap prompt's size at the start of each pulse; it grows to its full size and back.</summary>
    public const float TapPromptPulseScale = 0.92f;

    /// <summary>The tap prompt's opacity at the dim end of its pulse: dimmer enough to breathe, never too faint to read.</summary>
    public const float TapPromptDimAlpha = 0.7f;

    /// <summary>The small button that opens the take-over form, in the lower-left corner out of the tap's way.</summary>
    public static readonly Vector2 TakeOverButtonSize = new(320f, 112f);

    // The take-over form and the quit question share the message window's panel look.
    public static readonly Vector2 TakeOverPanelSize = new(960f, 900f);
    public static readonly Vector2 InputFieldSize = new(820f, 110f);
    public static readonly Color InputFace = Color.FromBytes(250, 246, 236);
    public static readonly Color InputInk = Color.FromBytes(30, 28, 44);
    public static readonly Color InputHint = Color.FromBytes(140, 136, 150);
    public static readonly Vector2 QuestionPanelSize = new(960f, 520f);
    public static readonly Color ButtonQuiet = Color.FromBytes(90, 88, 110);
}
