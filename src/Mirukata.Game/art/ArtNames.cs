namespace Mirukata.Game.Art;

/// <summary>
/// The names of the painted atlases and of the sprites in them, as the board, the stage and the menus ask for them.
/// </summary>
public static partial class ArtNames
{
    /// <summary>Unit faces: humans with their infection stages and body colours, zombies, block, stone, items, highlight frame.</summary>
    public const string FaceAtlas = "Face";
    /// <summary>Stage backgrounds, one per area.</summary>
    public const string StageBackgroundAtlas = "StageBG";
    /// <summary>The thirteen frame pieces of a board cell and the panel behind the board.</summary>
    public const string CellAtlas = "Cell";
    /// <summary>The clearing effects of humans and zombies.</summary>
    public const string EffectAtlas = "Effect";

    public const int HumanKinds = 6;
    public const int ZombieKinds = 21;
    public const int Areas = 8;

    /// <summary>
    /// The five sprites of human kind number n (1–6): healthy face, body colour, then the faces at infection 2, 1 and 0.
    /// </summary>
    public static IReadOnlyList<string> HumanSprites(int number) =>
        [$"human{number}", $"human{number}-1", $"human{number}-2", $"human{number}-3", $"human{number}-4"];

    /// <summary>Zombie kind number n (1–21).</summary>
    public static string Zombie(int number) => $"zombie{number}";

    public const string Block = "block";
    public const string Stone = "stone";
    public const string ShinyFrame = "shiny_frame";

    /// <summary>Weapon items by the name a unit takes once the item is placed on it.</summary>
    public const string Slingshot = "Item3";
    public const string Bat = "Item4";
    public const string MachineGun = "Item5";
    public const string Bomb = "Item6";
    public const string Pistol = "Item7";

    /// <summary>Item sprites by stock index: 0 slingshot, 1 bat, 2 pistol, 3 machine gun, 4 bomb.</summary>
    public static IReadOnlyList<string> ItemsByStockIndex { get; } = [Slingshot, Bat, Pistol, MachineGun, Bomb];

    /// <summary>
    /// Stage background of area n (1–8): 1 town, 2 school, 3 park, 4 hospital, 5 shopping mall, 6 harbour,
    /// 7 castle (the last boss), 8 factory (the extra area). The tutorial uses the town.
    /// </summary>
    public static string StageBackground(int area) => $"bg{area}";

    /// <summary>The dark panel laid behind the whole board; holes in the board show it.</summary>
    public const string BoardPanel = "board";

    /// <summary>
    /// Margin of the board panel around the cell grid, in cells, on each side: the panel is laid over
    /// (8 + 2 × margin) × (6 + 2 × margin) cells, centred on the grid.
    /// </summary>
    public const float BoardPanelMarginCells = 0.25f;

    /// <summary>Frame pieces of a cell, in the order of the cell's piece list (row1_l = 0 … rightDown = 12).</summary>
    public static IReadOnlyList<string> FramePieces { get; } =
    [
        "row1_l", "row1_c", "row1_r",
        "row2_l", "row2_c", "row2_r",
        "row3_l", "row3_c", "row3_r",
        "leftTop", "rightTop", "leftDown", "rightDown",
    ];

    /// <summary>
    /// The floor piece row2_c covers the whole cell, so it must be drawn beneath the others; the rim pieces and
    /// inner corners may then be drawn in any order (where they overlap they are the same pixels).
    /// </summary>
    public static IReadOnlyList<string> FrameDrawOrder { get; } =
    [
        "row2_c",
        "row1_l", "row1_c", "row1_r", "row2_l", "row2_r", "row3_l", "row3_c", "row3_r",
        "leftTop", "rightTop", "leftDown", "rightDown",
    ];

    /// <summary>Human clearing effect: 0 the ring that grows, 1 and 2 the sparkles turning in opposite directions.</summary>
    public static IReadOnlyList<string> HumanEffects { get; } = ["human_effect0", "human_effect1", "human_effect2"];

    /// <summary>Zombie clearing effect: the ring that grows; the template tints it.</summary>
    public const string ZombieEffect = "zombie_effect0";

    /// <summary>
    /// The ring around a dragged unit that fills as its drag time runs out (160 × 160): white so the gauge's colour
    /// tints it, with a dark rim so it reads on every unit; its middle is open, so the unit stays in view.
    /// </summary>
    public const string DragGauge = "drag_gauge";

    /// <summary>Zombie clearing frames shown one after the other (the unit's deleteImage list); the template tints them.</summary>
    public static IReadOnlyList<string> ZombieDeleteFrames { get; } = ["zombie_delete0", "zombie_delete1"];
}
