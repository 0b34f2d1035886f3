namespace Mirukata.Game.Art;

/// <summary>
/// Every word painted into a picture, in one list, so it can be checked that the font the pictures are lettered
/// with has all their characters. The words a screen builder may want to know are also named in <see cref="ArtNames"/>.
/// </summary>
internal static class PaintedWords
{
    public const string Boss = "BOSS";
    public const string Clear = "CLEAR";
    public const string New = "NEW";
    public const string Start = "START";
    public const string NowLoading = "NOW LOADING";
    public const string Gacha = "ガチャ";
    public const string GachaPrice = "150";
    public const string Unknown = "？？？";
    public const string Collected = "済";
    public const string DailyGifts = "毎日ログインでアイテムをゲット！";
    public const string TodaysGift = "きょうのプレゼント";
    public const string RankS = "S";
    public const string RankA = "A";

    public static IEnumerable<string> All =>
    [
        Boss, Clear, New, Start, NowLoading, Gacha, GachaPrice, Unknown, Collected, DailyGifts, TodaysGift, RankS, RankA,
        ArtNames.TapPromptText, ArtNames.AreaListTitleText, ArtNames.HeartsFullText, ArtNames.LoginBonusTitleText, ArtNames.ShopTitleText,
        .. Enumerable.Range(0, 5).Select(ArtNames.LoginBonusDayText), .. ArtNames.RankingTitleTexts,
    ];
}
