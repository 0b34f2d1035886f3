namespace Mirukata.Game.Art;

public static partial class ArtNames
{
    /// <summary>
    /// The title screen: the logo, the night town in layers, the people in the street and the tap prompt. Made on
    /// demand: the title loads the atlas and unloads it when it closes (its sprites are not registered one by one).
    /// </summary>
    public const string TitleAtlas = "Title";
    /// <summary>The drifting particles of the season effects on the first scene and the title.</summary>
    public const string SeasonAtlas = "Season";
    /// <summary>The loading screens: their tiled backgrounds (ordinary and October), the loading mark and label.</summary>
    public const string LoadingAtlas = "Loading";

    /// <summary>
    /// Scenery (the title's layers, the world map, the area maps) is painted at half the reference resolution and
    /// drawn at this many reference units per pixel: soft scenery scales up well and the textures stay small.
    /// Every other picture is painted one pixel per reference unit, so an image's native size is its drawn size.
    /// </summary>
    public const int SceneryScale = 2;

    /// <summary>"ミルカタ" in the game's own lettering, with the ink outline and the zombie drips (840 × 380).</summary>
    public const string TitleLogo = "title_logo";

    /// <summary>The night sky behind everything: a still layer covering the whole screen (scenery scale).</summary>
    public const string TitleSky = "title_sky";

    /// <summary>
    /// The moving layers of the town, back to front, each as wide as the screen and seamless from its right edge
    /// to its left, so two copies side by side scroll for ever: the far skyline, the near houses, the street
    /// the people walk along, and a band of mist drifting in front. Clear above their roofs (scenery scale).
    /// </summary>
    public static IReadOnlyList<string> TitleLayers { get; } = ["title_far", "title_near", "title_street", "title_fog"];

    /// <summary>Height of the street's pavement above the bottom of <c>title_street</c>, in reference units: where feet stand.</summary>
    public const float TitleStreetWalkY = 150f;

    /// <summary>Humans fleeing to the right along the street: two of them, each with two running frames.</summary>
    public static IReadOnlyList<IReadOnlyList<string>> TitleHumans { get; } =
    [
        ["title_human1_0", "title_human1_1"],
        ["title_human2_0", "title_human2_1"],
    ];

    /// <summary>Zombies shambling after them: two of them, each with two shuffling frames.</summary>
    public static IReadOnlyList<IReadOnlyList<string>> TitleZombies { get; } =
    [
        ["title_zombie1_0", "title_zombie1_1"],
        ["title_zombie2_0", "title_zombie2_1"],
    ];

    /// <summary>The sign that invites a tap: "画面をタップしてスタート" on a soft dark band.</summary>
    public const string TapPrompt = "tap_prompt";

    /// <summary>
    /// The title's glossy blue button plate without words, the home map's look, nine-slice with
    /// <see cref="ButtonSliceBorder"/> borders (300 × 130): here so the title needs no other atlas.
    /// </summary>
    public const string TitleButton = "title_button";

    /// <summary>The words on the tap prompt.</summary>
    public const string TapPromptText = "画面をタップしてスタート";

    /// <summary>The ordinary season effect: cherry petals and motes of light drifting down.</summary>
    public static IReadOnlyList<string> SeasonNormal { get; } = ["season_petal", "season_mote"];

    /// <summary>The October season effect: pumpkins, bats and little ghosts.</summary>
    public static IReadOnlyList<string> SeasonHalloween { get; } = ["season_pumpkin", "season_bat", "season_ghost"];

    /// <summary>
    /// The loading backgrounds by scroll type (normal: scrolls smoothly on the diagonal; invader: jumps left and
    /// up in steps, so its pattern is little pixel zombies marching in ranks), ordinary and October.
    /// Each is a seamless 320-unit tile with <see cref="LoadingTileMargin"/> units of the pattern wrapped round
    /// it: draw the inner square, whose edges then filter against the neighbouring tile's pixels.
    /// </summary>
    public const string LoadingTile = "loading_tile";
    public const string LoadingTileInvader = "loading_tile_invader";
    public const string LoadingTileHalloween = "loading_tile_halloween";
    public const string LoadingTileHalloweenInvader = "loading_tile_halloween_invader";

    public const int LoadingTileSize = 320;
    public const int LoadingTileMargin = 8;

    /// <summary>The loading mark: a ring of hearts fading round, meant to be turned by the loading window.</summary>
    public const string LoadingMark = "loading_mark";

    /// <summary>"NOW LOADING" in the game's lettering.</summary>
    public const string LoadingLabel = "loading_label";
}
