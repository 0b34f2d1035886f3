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

    /// <summary>
    /// The loading window's fade-in, in seconds: a little shorter than the half second a change waits for it,
    /// so the screen is wholly covered, whatever the frame times, before the old screen goes.
    /// </summary>
    public const float LoadingFadeInSeconds = 0.4f;

    /// <summary>The loading window's fade-out, in seconds, once the new screen is ready.</summary>
    public const float LoadingFadeOutSeconds = 0.5f;
}
