using System.Numerics;

namespace Mirukata.Game.Art;

public static partial class ArtNames
{
    /// <summary>The world map of the home scene: the eight areas as places along one road (scenery scale; made on demand).</summary>
    public const string WorldMapAtlas = "WorldMap";
    /// <summary>The area buttons of the world map (StageIcon), the area emblems (AreaIconList) and the area list panel's pieces.</summary>
    public const string AreaAtlas = "Areas";
    /// <summary>The stage buttons of the area maps, the start sign, the treasure chest, the player marker, hearts and story entries.</summary>
    public const string HomeAtlas = "Home";

    /// <summary>The world map's picture: a night landscape 2560 × 1920 reference units wide, with one road through the eight places.</summary>
    public const string WorldMap = "world_map";

    /// <summary>Size of the world map in reference units (its picture is drawn at scenery scale).</summary>
    public static readonly Vector2 WorldMapSize = new(2560, 1920);

    /// <summary>
    /// Where the world map's road reaches area n (1–8), in reference units from the map's centre, y up: stand the
    /// area's button (<see cref="AreaPlace"/>) there. Areas run left to right in order; the road zig-zags between them.
    /// </summary>
    public static Vector2 WorldMapPlace(int area) => new(-1120 + 320 * (area - 1), area % 2 == 1 ? 210 : -230);

    /// <summary>The button of area n on the world map: a little picture of the place (300 × 260), as its stage background shows it.</summary>
    public static string AreaPlace(int area) => $"area_place{area}";

    /// <summary>
    /// The same place once the area's boss is reachable (StageIcon's Icon): under a red sky, with the boss's
    /// banner. Same size, so the button's image can simply be swapped.
    /// </summary>
    public static string AreaPlaceBoss(int area) => $"area_place{area}_boss";

    /// <summary>Laid over an area button that is not open yet: chains and a padlock (300 × 260).</summary>
    public const string AreaLocked = "area_locked";

    /// <summary>Laid over an area button whose boss is beaten: a gold "CLEAR" ribbon across its lower edge (300 × 260).</summary>
    public const string AreaCleared = "area_cleared";

    /// <summary>The emblem of area n (AreaIconList, index n − 1), shown on the area map: 160 × 160.</summary>
    public static string AreaEmblem(int area) => $"area_emblem{area}";

    /// <summary>The area list panel: its frame (nine-slice, borders <see cref="PanelSliceBorder"/>), title plate and arrows.</summary>
    public const string AreaListPanel = "arealist_panel";
    /// <summary>"エリアをえらぼう" on a ribbon (720 × 150).</summary>
    public const string AreaListTitle = "arealist_title";
    public const string AreaListTitleText = "エリアをえらぼう";
    /// <summary>The scroller's arrows (120 × 160), pointing left and right.</summary>
    public const string ArrowLeft = "arrow_left";
    public const string ArrowRight = "arrow_right";
    /// <summary>The round back button with its arrow (140 × 140), for the area list and the area map.</summary>
    public const string BackButton = "button_back";

    /// <summary>Nine-slice borders of the panels of the home scene, in reference units on every side.</summary>
    public const float PanelSliceBorder = 72;

    /// <summary>
    /// The atlas of the map of area n (1–8), named by the resource path the home scene loads the map by
    /// ("Images/Global/Stage/map_01" …), made on demand: one sprite (<see cref="AreaMap"/>), a place 3200 × 1920
    /// reference units (drawn at scenery scale) with the path through the area's start point and twenty stage
    /// positions of the stage table, which are local positions from the map's centre, y up. Unload the atlas when
    /// the area map closes.
    /// </summary>
    public static string AreaMapAtlas(int area) => $"Images/Global/Stage/map_0{area}";

    /// <summary>The area map's name inside its atlas.</summary>
    public static string AreaMap(int area) => $"map_0{area}";

    public static readonly Vector2 AreaMapSize = new(3200, 1920);

    /// <summary>
    /// The stage button's base (StageElem.Basesprites), by index: 0 locked or not yet cleared, 1 cleared, 2 rank A,
    /// 3 rank S. A round plate 120 × 120 with a calm middle for the stage number.
    /// </summary>
    public static IReadOnlyList<string> StageBases { get; } = ["stage_base_open", "stage_base_cleared", "stage_base_a", "stage_base_s"];

    /// <summary>
    /// The stage button's status (StageElem.sprites), by index: 0 locked, 1 rank S, 2 rank A, 3 cleared, 4 not yet
    /// cleared. Laid over the base at the same size (120 × 120); the marks keep to the rim, clear of the number.
    /// </summary>
    public static IReadOnlyList<string> StageStatuses { get; } =
        ["stage_status_locked", "stage_status_s", "stage_status_a", "stage_status_cleared", "stage_status_new"];

    /// <summary>The plate of the boss stage's button (160 × 160), behind the boss's picture.</summary>
    public const string StageBossPlate = "stage_boss_plate";

    /// <summary>
    /// The boss pictures of the boss stage buttons (StageElem.Bossprites), 104 × 104 round, sitting in the boss
    /// plate's window: area n's boss (index n − 1, its own front picture from the fight) and, at index 7, the
    /// beaten boss. (The design shows index 7 on area 8's boss button too, which has no picture of its own there.)
    /// </summary>
    public static IReadOnlyList<string> StageBossPictures { get; } =
        ["stage_boss1", "stage_boss2", "stage_boss3", "stage_boss4", "stage_boss5", "stage_boss6", "stage_boss7", "stage_boss_beaten"];

    /// <summary>The start point of an area map (StartPoint): a camp flag on a little mound (150 × 150).</summary>
    public const string StageStart = "stage_start";

    /// <summary>The treasure chest sign of the gift stages (Takarabako), 96 × 84.</summary>
    public const string TreasureChest = "takarabako";

    /// <summary>The directions of the player marker's walk, named by the "Degree" they stand for (0 right, 90 up, 180 left, 270 down).</summary>
    public static IReadOnlyList<string> MarkerDirections { get; } = ["right", "up", "left", "down"];

    public const int MarkerFrames = 3;

    /// <summary>
    /// Frame f (0–2) of the player marker walking in a direction of <see cref="MarkerDirections"/> (100 × 130,
    /// feet at the bottom edge). The frames go step, stand, other step: play 0, 1, 2, 1 for a walk.
    /// </summary>
    public static string Marker(string direction, int frame) => $"marker_{direction}_{frame}";

    /// <summary>The direction whose frames a "Degree" shows: the nearest of right, up, left and down.</summary>
    public static string MarkerDirection(float degree)
    {
        int quarter = (int)MathF.Round(((degree % 360) + 360) % 360 / 90f) % 4;
        return MarkerDirections[quarter];
    }

    /// <summary>A heart of the stamina row, full and spent (96 × 96).</summary>
    public const string HeartFull = "heart_full";
    public const string HeartEmpty = "heart_empty";

    /// <summary>The sign shown instead of the refill timer while the hearts are full (fullImage): "満タン！" on a gold pill, 220 × 76.</summary>
    public const string HeartsFullSign = "hearts_full";
    public const string HeartsFullText = "満タン！";

    /// <summary>
    /// A story list entry (860 × 150, drawn at that size; the title goes right of its icon): seen (a lit plate
    /// with an open book), not yet seen (a dark plate with a padlock and "？？？"), and the press image laid over
    /// an entry, painted white so the button's tint colours it.
    /// </summary>
    public const string StoryEntrySeen = "story_entry_seen";
    public const string StoryEntryUnseen = "story_entry_unseen";
    public const string StoryEntryPress = "story_entry_press";
}
