using System.Numerics;
using Mirukata.Engine;

namespace Mirukata.Game.Templates;

public static partial class Theme
{
    // The weapons under the board (reference space, y up): a row of five item buttons, and the laser gun at the
    // right below them with its charge ring.
    public const float ItemButtonSize = 176f;
    public const float ItemButtonGap = 28f;
    public const float ItemBarY = 520f;
    public const float CountBadgeSize = 64f;
    public const int CountSize = 34;
    public const float LaserButtonSize = 200f;
    public const float LaserRingSize = 236f;
    public static readonly Vector2 LaserButtonAt = new(410f, 270f);

    /// <summary>The dimmed board while an item is being placed or aimed: the lifted units stand out bright.</summary>
    public static readonly Color ItemOverlay = Color.FromBytes(8, 6, 20, 150);

    /// <summary>The band that tells a laser shot is ready, across the middle of the board.</summary>
    public static readonly Vector2 LaserCutInSize = new(1080f, 280f);

    /// <summary>The beam's width, as a share of a cell.</summary>
    public const float LaserBeamWidthCells = 1.2f;

    // The boss beside the narrowed board (anchored from the screen's centre, y up): its name plate above it, its
    // hit-point bar and count below it, and its speech bubble over the board, its tail pointing at the boss.
    public const float BossColumnX = 390f;
    public static readonly Vector2 BossPictureSize = new(270f, 360f);
    public const float BossPictureY = 130f;
    public static readonly Vector2 BossNamePlateSize = new(290f, 84f);
    public const float BossNamePlateY = 360f;
    public const int BossNameSize = 32;
    public const int BossNameMinSize = 20;
    public static readonly Vector2 BossGroundShadowSize = new(240f, 60f);
    public const float BossGroundShadowY = -40f;
    public static readonly Vector2 BossHpBarSize = new(290f, 54f);
    public const float BossHpBarY = -100f;
    public const int BossHpSize = 34;
    public const float BossHpTextY = -150f;
    public static readonly Vector2 BossSpeechBubble = new(840f, 200f);
    public static readonly Vector2 BossSpeechAt = new(-100f, 488f);
    public static readonly Color BossSpeechInk = Color.FromBytes(58, 39, 61);

    /// <summary>How far to the right the boss waits before it walks in.</summary>
    public const float BossEntranceFrom = 420f;

    /// <summary>The dark behind the boss's cut-in, and how far the touch blocker darkens the screen before its last words.</summary>
    public static readonly Color CutInShade = Color.FromBytes(0, 0, 0, 150);
    public const float DefeatShade = 0.4f;
}
