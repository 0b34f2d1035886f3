using System.Numerics;

namespace Mirukata.Game.Templates;

public static partial class Theme
{
    /// <summary>Above every screen and below the message window, so a message shows over the loading screen.</summary>
    public const int LoadingSortingOrder = 900;

    /// <summary>The turning mark and the "NOW LOADING" label, in the lower-right corner.</summary>
    public static readonly Vector2 LoadingMarkSize = new(200f, 200f);
    public static readonly Vector2 LoadingMarkAt = new(900f, 160f);
    public static readonly Vector2 LoadingLabelSize = new(520f, 96f);
    public static readonly Vector2 LoadingLabelAt = new(560f, 160f);

    /// <summary>Turns of the mark a second.</summary>
    public const float LoadingMarkTurnsPerSecond = 0.75f;

    /// <summary>The fade of the loading window in and out, in seconds; the fade-in lasts what a change waits for it.</summary>
    public const float LoadingFadeSeconds = 0.5f;
}
