using System.Numerics;
using Mirukata.Engine;

namespace Mirukata.Game.Templates;

public static partial class Theme
{
    // Layout of the story scene (reference space 1080 × 1920): the title plate on top, the picture, the text box
    // under it. The story texts are written to fit the box: at most StoryTextLines lines of StoryTextSize type
    // within the box less its padding (about twenty full-width characters a line).
    public static readonly Vector2 StoryTitleSize = new(900f, 180f);

    /// <summary>
    /// The title plate leaves a plain band between its number and its emblem, where the scene writes the story's
    /// title (column 3 of the story table): centred this far right of the plate's centre, this wide.
    /// </summary>
    public const float StoryTitleTextOffsetX = 21f;
    public const float StoryTitleTextWidth = 540f;
    public const int StoryTitleTextSize = 52;
    public static readonly Vector2 StoryPictureSize = new(960f, 720f);
    public static readonly Vector2 StoryTextBox = new(1000f, 300f);
    public const float StoryTextPadding = 40f;
    public const int StoryTextSize = 44;
    public const int StoryTextLines = 3;

    /// <summary>One of the two choice buttons, and the type of its label (about nine full-width characters).</summary>
    public static readonly Vector2 StoryChoiceButton = new(440f, 120f);
    public const float StoryChoicePadding = 30f;
    public const int StoryChoiceTextSize = 40;

    /// <summary>
    /// Screens added on top of another (a story, the credits, the debug menu): above every layer of the home map
    /// and the stage, pause menu included, and below the loading screen and the message window.
    /// </summary>
    public const int OverlaySortingOrder = 100;

    // Where the story screen's parts sit: the centre of each, measured down from the top of the screen.
    public const float StoryTitleTop = 200f;
    public const float StoryPictureTop = 700f;
    public const float StoryTextTop = 1240f;
    public const float StoryChoiceTop = 1480f;
    public const float StoryChoiceSpacing = 500f;
    public const float StoryNavTop = 1700f;

    /// <summary>The frame around the picture, the border each side.</summary>
    public const float StoryPictureBorder = 10f;

    /// <summary>The back and skip buttons under the text box, and their type.</summary>
    public static readonly Vector2 StoryNavButton = new(300f, 110f);
    public const float StoryNavSpacing = 600f;
    public const int StoryNavTextSize = LabelSize;

    /// <summary>The title on the plate, in the plate's own ink.</summary>
    public static readonly Color StoryTitleInk = Color.FromBytes(0x3A, 0x27, 0x3D);

    /// <summary>The sign in the text box's corner that a tap goes on, and how fast it bobs.</summary>
    public const int StoryNextSignSize = 36;
    public const float StoryNextSignSeconds = 0.6f;

    /// <summary>The skip confirmation: its panel, its question, the check box row and its two buttons.</summary>
    public static readonly Vector2 StorySkipPanel = new(920f, 660f);
    public const int StorySkipQuestionSize = 48;
    public const float StoryCheckBoxSize = 64f;
    public const int StorySkipNoteSize = SmallSize;
}
