using System.Numerics;

namespace Mirukata.Game.Templates;

public static partial class Theme
{
    // The debug menu: a panel over the dimmed home map, its title, the coins held, and a grid of shortcuts.
    public static readonly Vector2 DebugPanel = new(980f, 1180f);
    public static readonly Vector2 DebugButton = new(440f, 120f);
    public static readonly Vector2 DebugButtonSpacing = new(28f, 24f);
    public const int DebugButtonTextSize = SmallSize + 4;
    public const float DebugGridTop = 260f;
}
