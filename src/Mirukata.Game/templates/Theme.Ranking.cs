using System.Numerics;
using Mirukata.Engine;

namespace Mirukata.Game.Templates;

public static partial class Theme
{
    // The ranking screen, each part's centre measured down from the top: the page title between its arrows,
    // the player's name, the line about where the entries come from, the list of entries and the back button.
    public const float RankingTitleTop = 170f;
    public static readonly Vector2 RankingTitleSize = new(760f, 150f);
    public const float RankingArrowX = 455f;
    public static readonly Vector2 RankingArrowSize = new(120f, 160f);
    public const float RankingNameTop = 315f;
    public static readonly Vector2 RankingNameRow = new(900f, 90f);
    public const float RankingNoticeTop = 400f;
    public const float RankingListTop = 1030f;
    public static readonly Vector2 RankingList = new(960f, 1160f);
    public const float RankingBackTop = 1730f;

    /// <summary>One entry's plate, as painted, and the space between two.</summary>
    public static readonly Vector2 RankingRecord = new(900f, 130f);
    public const float RankingRecordSpacing = 12f;

    /// <summary>The ink of the texts on an entry's paper plate.</summary>
    public static readonly Color RankingInk = Color.FromBytes(0x3A, 0x27, 0x3D);
}
