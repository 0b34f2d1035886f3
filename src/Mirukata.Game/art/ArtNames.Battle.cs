using System.Numerics;

namespace Mirukata.Game.Art;

/// <summary>
/// The art of the fight: the bosses, what the boss layer shows around them, the weapons under the board, the
/// laser, the flying score token, the result stamps and the goal card. Every sprite is painted at the size it is
/// drawn in the 1080 × 1920 reference space, so a template can take the sprite's own size.
/// </summary>
public static partial class ArtNames
{
    /// <summary>The bosses' pictures: four poses per area (300 × 400 each).</summary>
    public const string BossAtlas = "Boss";
    /// <summary>What the boss layer shows besides the boss: attack effects, marks, hit-point bar, name plate, speech, cut-in.</summary>
    public const string BossLayerAtlas = "BossLayer";
    /// <summary>What every stage shows: item and laser buttons, aiming marks, beam, score token, stamps, goal card, boss shadows.</summary>
    public const string BattleAtlas = "Battle";

    /// <summary>
    /// The resource path the boss layer loads its pictures by: "{path}{area}_0" is the front picture and
    /// "{path}{area}_1" the side picture (for example "Images/Stage/Boss/boss3_1").
    /// </summary>
    public const string BossResourcePath = "Images/Stage/Boss/boss";

    /// <summary>The boss of area n (1–8) facing the player; also the death picture (the layer's front list).</summary>
    public static string BossFront(int area) => $"boss{area}_0";

    /// <summary>The boss of area n in profile, facing left towards the board: its entrance and its lunge.</summary>
    public static string BossSide(int area) => $"boss{area}_1";

    /// <summary>The boss of area n reeling from a hit (the picture's damage animation).</summary>
    public static string BossHurt(int area) => $"boss{area}_hurt";

    /// <summary>The boss of area n striking, with its own colour flaring behind it.</summary>
    public static string BossAttackPose(int area) => $"boss{area}_attack";

    /// <summary>The dark outline of area n's boss, shown on the area's ordinary stages as a warning of what waits (225 × 300).</summary>
    public static string BossShadow(int area) => $"boss_shadow{area}";

    /// <summary>
    /// The effect of each special attack, by attack kind 1–6: 1 a claw sweep across a row (240 × 140, meant to be
    /// stretched sideways), 2 the checkered whirl of the shuffle (192 × 192, meant to be scaled up), 3 the slime
    /// that pins a human (128), 4 the heart that counts a human down (64, placed at a cell's upper right corner),
    /// 5 a stink cloud over a human (128; see <see cref="BossSmokePuffs"/>), 6 the blast of the double strike (160).
    /// Marks 3 and 4 are painted pale so that the mark's tint by its hit points gives them their colour.
    /// </summary>
    public static string BossAttack(int kind) => $"boss_attack{kind}";

    /// <summary>The two stink clouds of attack kind 5; a mark shows one of them, chosen at random.</summary>
    public static IReadOnlyList<string> BossSmokePuffs { get; } = ["boss_attack5", "boss_attack5b"];

    /// <summary>The hit-point bar's case with its dark track (300 × 56; slice with <see cref="BossHpFrameSlice"/>).</summary>
    public const string BossHpFrame = "boss_hp_frame";
    /// <summary>The bar's fill (272 × 28), pale so the layer's tint decides its colour; fills from the left.</summary>
    public const string BossHpFill = "boss_hp_fill";
    /// <summary>The skull that sits over the bar's left end (72 × 72).</summary>
    public const string BossHpIcon = "boss_hp_icon";
    /// <summary>The plate behind the boss's name (300 × 88; slice with <see cref="BossNamePlateSlice"/>).</summary>
    public const string BossNamePlate = "boss_nameplate";
    /// <summary>The boss's speech bubble (640 × 240), its tail in the lower right corner pointing to the boss.</summary>
    public const string BossSpeech = "boss_speech";
    /// <summary>The band of the boss's cut-in (1080 × 360); the boss's front picture is laid over it.</summary>
    public const string BossCutIn = "boss_cutin";
    /// <summary>
    /// The death dissolve's mask for a boss picture (150 × 200, scaled over it): the red channel rises from the
    /// bottom to the top with a ragged grain, so a pixel whose value is below the dissolve's line has burnt away.
    /// </summary>
    public const string BossDissolve = "boss_dissolve";
    /// <summary>The soft shadow the boss stands on, which swells as it dies (260 × 64).</summary>
    public const string BossGroundShadow = "boss_ground_shadow";

    /// <summary>Nine-slice borders (left, bottom, right, top) of the stretchable pieces, in sprite pixels.</summary>
    public static readonly Vector4 BossHpFrameSlice = new(28, 27, 28, 27);
    public static readonly Vector4 BossNamePlateSlice = new(52, 36, 52, 36);
    public static readonly Vector4 BossSpeechSlice = new(48, 108, 112, 48);
    public static readonly Vector4 GoalCardSlice = new(72, 64, 72, 64);

    /// <summary>Weapon words by stock index: 0 slingshot, 1 bat, 2 pistol, 3 machine gun, 4 bomb.</summary>
    private static readonly string[] Weapons = ["slingshot", "bat", "pistol", "machinegun", "bomb"];

    /// <summary>The item button of stock index i (176 × 176): ready (stock left) or idle (greyed, none left).</summary>
    public static string ItemButton(int stockIndex, bool ready) =>
        ready ? $"itembtn_{Weapons[stockIndex]}" : $"itembtn_{Weapons[stockIndex]}_idle";

    /// <summary>A small map of the cells the weapon of stock index i takes, its own cell marked (120 × 120).</summary>
    public static string ItemPattern(int stockIndex) => $"item_pattern_{Weapons[stockIndex]}";

    /// <summary>The slingshot's aim (128, a cell): an arrow from the cell's centre up into the next cell; rotate it to the direction.</summary>
    public const string AimArrow = "aim_arrow";
    /// <summary>The pistol's aim (96 × 300): a dotted shot up to the end of the sprite; stretch it to the board's edge and rotate it.</summary>
    public const string AimRay = "aim_ray";
    /// <summary>The reticle on each cell a weapon is about to take (128, a cell).</summary>
    public const string AimTarget = "aim_target";

    /// <summary>The laser button's two faces in the order of its sprite list: 0 ready, 1 idle (224 × 224).</summary>
    public static IReadOnlyList<string> LaserButton { get; } = ["laser_ready", "laser_idle"];
    /// <summary>The beam (128 × 300), pointing up from its bottom end; stretched along its length.</summary>
    public const string LaserBeam = "laser_beam";
    /// <summary>The band shown while a laser shot is ready (1080 × 280).</summary>
    public const string LaserCutIn = "laser_cutin";

    /// <summary>The score token's frames while it swells from the cleared human (its second frame list), 96 × 96 each.</summary>
    public static IReadOnlyList<string> BubbleForming { get; } = ["bubble_form0", "bubble_form1", "bubble_form2", "bubble_form3"];
    /// <summary>The score token's frames while it flies to the score (its first frame list), 96 × 96 each.</summary>
    public static IReadOnlyList<string> BubbleFlying { get; } = ["bubble_fly0", "bubble_fly1", "bubble_fly2"];

    /// <summary>The result window's grade stamps (256 × 256).</summary>
    public const string RankS = "RankS";
    public const string RankA = "RankA";

    /// <summary>The bite mark shown between a zombie and the human it attacks (160 × 160).</summary>
    public const string Attacked = "attacked";

    /// <summary>
    /// The vortex a panel collapses into (256 × 256): black at the heart, a violet swirl and a hot ring round it,
    /// fading out at the edge; the goal panel's collapse and the other black-hole effects turn and shrink into it.
    /// </summary>
    public const string BlackHole = "black_hole";

    /// <summary>The goal panel's card behind the goal sentence (880 × 300; slice with <see cref="GoalCardSlice"/>).</summary>
    public const string GoalCard = "goal_card";
}
