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

    /// <summary>The video's strip along the top: the countdown on the left, the close button in the right corner.</summary>
    public static readonly Vector2 MovieCloseSize = new(140f, 140f);
    public const int MovieCountdownSize = 64;
    public const float MovieHeaderHeight = 190f;

    /// <summary>The commercial's pictures and its caption band across the lower middle.</summary>
    public const float MovieFaceSize = 240f;
    public const float MovieFriendSize = 190f;
    public const float MovieWeaponSize = 190f;
    public const float MovieLogoSize = 900f;
    public const float MovieLogoY = 260f;
    public static readonly Vector2 MovieCaptionSize = new(960f, 150f);
    public const float MovieCaptionY = -700f;
    public const int MovieCaptionTextSize = 56;
    public static readonly Color MovieCaptionBand = Color.FromBytes(20, 16, 36, 200);
    public static readonly Color MovieNight = Color.FromBytes(10, 8, 30, 90);
    public static readonly Color MovieArmoury = Color.FromBytes(52, 30, 78);
    public static readonly Color MovieBlast = Color.FromBytes(255, 170, 60);

    /// <summary>
    /// The night town's block walls, which the figures stand behind: the pictures are busts, cut flat at the
    /// waist, so the front wall's top runs over the boy's and the zombie's cut and the back wall's over the
    /// friends', with room for their hops. The screen's middle is 0, y up.
    /// </summary>
    public const float MovieFrontWallTop = -195f;
    public const float MovieBackWallTop = 275f;
    public const float MovieFrontWallHeight = 260f;
    public const float MovieBackWallHeight = 120f;
    public const float MovieWallCopingHeight = 18f;
    public static readonly Color MovieWall = Color.FromBytes(70, 60, 88);
    public static readonly Color MovieWallCoping = Color.FromBytes(104, 92, 124);
    public static readonly Color MovieWallJoint = Color.FromBytes(52, 44, 68);
    /// <summary>The screen's width, across which the walls' blocks are laid.</summary>
    public const float MovieWallSpan = 1080f;
    public const float MovieWallBlock = 180f;
    public const float MovieWallJointWidth = 5f;
}
