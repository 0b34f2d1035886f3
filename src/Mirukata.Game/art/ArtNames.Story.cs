namespace Mirukata.Game.Art;

public static partial class ArtNames
{
    /// <summary>The story scene's backgrounds by area (its list of seven, index area − 1; later areas use the last).</summary>
    public const string StoryBackgroundAtlas = "StoryBG";
    public const int StoryBackgrounds = 7;

    /// <summary>Background of area n (1–7): the area's stage scenery, out of focus behind the picture and the text.</summary>
    public static string StoryBackground(int area) => $"story_bg{area}";

    /// <summary>The title plates of the stories, "storytitle_{n}" for story n (1–10).</summary>
    public const string StoryTitleAtlas = "StoryTitle";
    public const int Stories = 10;

    public static string StoryTitle(int story) => $"storytitle_{story}";

    /// <summary>
    /// Story n's pictures (the sprites its lines name) are in the atlas "SpriteAtlas/Story/StoryContent/{n}", n being
    /// the story's row in the story table (1–10). These atlases are made on demand: the story scene loads its own
    /// and unloads it when it closes.
    /// </summary>
    public const string StoryContentPath = "SpriteAtlas/Story/StoryContent/";

    public static string StoryContent(int story) => StoryContentPath + story;

    /// <summary>The picture several stories share (the observatory on the hill); it is kept in story 3's atlas.</summary>
    public const string StorySharedPicture = "story_gbg";
    public const int StorySharedPictureStory = 3;

    /// <summary>
    /// The overlays of the story's screen effects, by the effect number of a line (index 0: no effect, so no
    /// sprite). Each covers the picture and is shown while the lines carry its number.
    /// </summary>
    public const string StoryEffectAtlas = "StoryEffect";

    public static IReadOnlyList<string> StoryEffects { get; } =
    [
        "",
        "story_fx_alarm",  // 1: red light pulsing in from the edges, danger close by
        "story_fx_night",  // 2: dusk and darkness closing in
        "story_fx_signal", // 3: the crackle of a radio voice
        "story_fx_dawn",   // 4: morning light breaking in
        "story_fx_stink",  // 5: a smell you can see
    ];

    /// <summary>The end credits' background: the town at sunrise.</summary>
    public const string EndrollAtlas = "Endroll";
    public const string EndrollBackground = "endroll_bg";
}
