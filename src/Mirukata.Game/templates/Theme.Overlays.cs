using System.Numerics;
using Mirukata.Engine;

namespace Mirukata.Game.Templates;

public static partial class Theme
{
    // Windows laid over every screen: the store's purchase window, then the rewarded video above it. Both sit
    // above the message window (1000) and below the debug log panel.
    public const int StoreSortingOrder = 2000;
    public const int MovieSortingOrder = 2100;

    // The store window is a message window that asks: the same dimmed screen, bordered panel and button face.
    public static readonly Color DialogRule = TextAccent.WithAlpha(0.35f);
    public static readonly Color TextMuted = Color.FromBytes(200, 194, 214);

    /// <summary>The button that backs out, beside the message window's own button face that goes ahead.</summary>
    public static readonly Color ButtonDecline = Color.FromBytes(88, 82, 110);

    public static readonly Vector2 StorePanelSize = new(900f, 980f);
    public const float DialogPadding = 56f;

    /// <summary>The full-screen ground of the video's picture until its film is drawn.</summary>
    public static readonly Color MovieGround = Color.FromBytes(34, 30, 52);

    /// <summary>The video's close button in the top-right corner, and the countdown beside it.</summary>
    public static readonly Vector2 MovieCloseSize = new(140f, 140f);
    public const int MovieCountdownSize = 120;
}
