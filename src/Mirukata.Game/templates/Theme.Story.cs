using System.Numerics;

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
}
