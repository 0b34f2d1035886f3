using System.Numerics;
using Mirukata.Engine;

namespace Mirukata.Game.Templates;

public static partial class Theme
{
    // Windows laid over every screen: the store's purchase window, then the rewarded video above it. Both sit
    // above the message window (1000) and below the debug log panel.
    public const int StoreSortingOrder = 2000;
    public const int MovieSortingOrder = 2100;

    /// <summary>The dimmed screen behind a window: the screen beneath still shows, and takes no touch.</summary>
    public static readonly Color Backdrop = Color.FromBytes(0, 0, 0, 170);

    /// <summary>The panel of a window that asks the player something: opaque, so its text reads on any screen.</summary>
    public static readonly Color DialogPanel = Color.FromBytes(34, 30, 52);
    public static readonly Color DialogRule = Color.FromBytes(255, 214, 92, 90);
    public static readonly Color TextMuted = Color.FromBytes(200, 194, 214);

    /// <summary>The button that goes ahead (buy, close a finished video) and the one that backs out.</summary>
    public static readonly Color ButtonAccept = Color.FromBytes(230, 92, 62);
    public static readonly Color ButtonDecline = Color.FromBytes(88, 82, 110);

    public static readonly Vector2 StorePanelSize = new(900f, 980f);
    public static readonly Vector2 DialogButtonSize = new(380f, 140f);
    public const float DialogPadding = 56f;

    /// <summary>The video's close button in the top-right corner, and the countdown beside it.</summary>
    public static readonly Vector2 MovieCloseSize = new(140f, 140f);
    public const int MovieCountdownSize = 120;
}
