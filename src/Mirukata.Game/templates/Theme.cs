using System.Numerics;
using Mirukata.Engine;

namespace Mirukata.Game.Templates;

/// <summary>Colours, type sizes and spacing of the game's screens, in one place so every scene looks of one piece.</summary>
public static partial class Theme
{
    // Colours
    public static readonly Color Panel = Color.FromBytes(20, 18, 32, 210);
    public static readonly Color TextLight = Color.FromBytes(250, 246, 236);
    public static readonly Color TextAccent = Color.FromBytes(255, 214, 92);
    /// <summary>The touch effect under the finger: see-through, so the board stays readable beneath it.</summary>
    public static readonly Color Shiny = Color.FromBytes(255, 244, 150).WithAlpha(0.6f);

    /// <summary>The drag time ring around the dragged unit: a warm orange that reads on every unit.</summary>
    public static readonly Color Gauge = Color.FromBytes(255, 120, 80);
    public static readonly Color Blocker = Color.FromBytes(0, 0, 0, 0);

    // Type sizes
    public const int TitleSize = 64;
    public const int LabelSize = 40;
    public const int ValueSize = 56;
    public const int SmallSize = 30;

    // Layout of the stage screen (reference space 1080 × 1920, y up)
    public const float Margin = 32f;
    public const float HudHeight = 340f;
    public static readonly Vector2 BoardArea = new(1016f, 762f);
    public const float BoardCentreY = 1060f;
    /// <summary>The drag time ring: a little larger than a cell, so it circles the dragged unit.</summary>
    public const float GaugeSize = 172f;
    public static readonly Vector2 PerfectBannerSize = new(900f, 240f);
    public const float PerfectBannerY = 120f;

    // Effects on the board: the burst where a unit clears, and the spark under the finger.
    public const float BurstSize = 120f;
    public const float TouchEffectSize = 40f;
}
