using System.Numerics;
using Mirukata.Engine;

namespace Mirukata.Game.Templates;

public static partial class Theme
{
    // The home scene (reference space 1080 × 1920, y up). The world map fills the screen behind a bar of hearts
    // and coins at the top and a row of buttons at the bottom; the area list, the story list and the login bonus
    // are panels over it; an area's map replaces it all but the top bar.
    public static readonly Color HomeBar = Color.FromBytes(24, 20, 44, 225);
    public static readonly Color HomeBarEdge = TextAccent.WithAlpha(0.8f);
    public static readonly Color HomeDim = Color.FromBytes(8, 6, 20, 170);
    public static readonly Color HomeButtonFace = Color.FromBytes(58, 48, 104);
    public static readonly Color HomeButtonAccent = ButtonFace;
    public static readonly Color HomeLockedTint = new(0.3f, 0.3f, 0.3f);

    /// <summary>The top bar: hearts with their timer, the player's name, the coins.</summary>
    public const float HomeBarHeight = 230f;
    public const float HeartSize = 84f;
    public const float HeartSpacing = 6f;
    public const int HeartCount = 5;
    public static float HeartRowWidth => HeartCount * HeartSize + (HeartCount - 1) * HeartSpacing;
    public static readonly Vector2 HeartsFullSignSize = new(220f, 76f);
    public static readonly Vector2 HomeCoinPlate = new(330f, 84f);
    public const float HomeIconSize = 72f;
    public const float HomePlusSize = 84f;

    /// <summary>The row of buttons at the bottom: areas, stories, settings, the debug menu.</summary>
    public const float HomeFooterHeight = 230f;
    public static readonly Vector2 HomeMainButton = new(420f, 150f);
    public static readonly Vector2 HomeRoundButton = new(150f, 150f);
    public const int HomeButtonTextSize = 44;

    /// <summary>The area list panel: a ribbon over eight rows, each the area's emblem, number and name.</summary>
    public static readonly Vector2 AreaListSize = new(940f, 1380f);
    public static readonly Vector2 AreaListTitle = new(720f, 150f);
    public static readonly Vector2 AreaRow = new(820f, 128f);
    public const float AreaRowSpacing = 16f;
    public const float AreaRowEmblem = 108f;
    public const int AreaRowTextSize = 42;
    public static readonly Vector2 BackButtonSize = new(140f, 140f);

    /// <summary>The story list panel: ten entries in a scroll view.</summary>
    public static readonly Vector2 StoryListSize = new(940f, 1380f);
    public static readonly Vector2 StoryEntry = new(860f, 150f);
    public const float StoryEntrySpacing = 18f;
    public const float StoryEntryTextLeft = 170f;
    public const int StoryEntryTextSize = 40;

    /// <summary>The area map: its emblem in the corner, stage buttons and the marker.</summary>
    public const float AreaEmblemSize = 160f;
    public const float StageButtonSize = 120f;
    public const float BossButtonSize = 160f;
    public const float StageBossPictureSize = 104f;
    public static readonly Vector2 ChestSize = new(96f, 84f);
    public static readonly Vector2 ChestOffset = new(60f, 60f);
    public const int StageNumberSize = 40;
    public static readonly Vector2 MarkerSize = new(100f, 130f);
    public const float StartPointSize = 150f;

    /// <summary>The offer of a video for a heart.</summary>
    public static readonly Vector2 AdFrameSize = new(900f, 620f);

    /// <summary>The login bonus board and the panel that announces today's gift.</summary>
    public static readonly Vector2 LoginBonusBoardSize = new(960f, 640f);
    public const float LoginBonusBoardY = 330f;
    public static readonly Vector2 LoginBonusSlotSize = new(168f, 220f);
    public static readonly Vector2 LoginBonusFrameSize = new(196f, 248f);
    public const float LoginBonusStampSize = 150f;
    public const float LoginBonusItemSize = 110f;
    public const float LoginBonusItemDrop = 18f;
    public static readonly Vector2 LoginBonusGiftPanelSize = new(760f, 520f);
    public const float LoginBonusGiftPanelY = -360f;
    public const int LoginBonusTextSize = 44;
}
