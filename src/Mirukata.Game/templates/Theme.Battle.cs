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
}
