using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// How one area's map looks: its ground, the path's paving, the big things placed first where there is room
/// (flat ones such as ponds lie under the path's level and are drawn before it), what is scattered around them,
/// and the colour of the glow round the boss's stage. <see cref="Lanes"/> are roads or corridors laid on the
/// ground before anything is placed, kept clear like the path.
/// </summary>
internal sealed record AreaMapStyle(
    Action<SKCanvas, Random> Ground,
    SKColor Paving,
    SKColor PavingEdge,
    IReadOnlyList<MapProp> Flats,
    IReadOnlyList<MapProp> Landmarks,
    IReadOnlyList<MapProp> Scatter,
    int ScatterCount,
    SKColor BossGlow,
    Action<SKCanvas, Random>? Air = null,
    Func<Random, SKPath>? Lanes = null);
