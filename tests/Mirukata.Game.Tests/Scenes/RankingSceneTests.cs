/*
 * Opens the ranking scene on a test bed and checks how its pages turn and what they hold without a
 * connection. Each test calls Open, which steps frames until the ranking has filled its pages, and
 * then reads the ranking's public state or taps its arrows. Preferences have to be stored before
 * Open, because the pages are already filled when it returns.
 */
using Mirukata.Engine.Storage;
using Mirukata.Game.Art;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;
using Mirukata.Game.Tests.Support;
using Scene = Util.Scenes.Scene;

namespace Mirukata.Game.Tests.Scenes;

public sealed class RankingSceneTests : IDisposable
{
    private readonly SceneTestBed _bed = new(open: Scene.Ranking);

    public void Dispose() => _bed.Dispose();

    private Preferences Prefs => _bed.World.Prefs;

    private Ranking Open()
    {
        // The pattern also copes with a ranking that does not exist yet, so the wait covers both
        // its creation and its filling.
        _bed.StepUntil(() => _bed.World.Scenes.FindService<Ranking>() is { IsFilled: true }, 120, "the ranking to fill its pages");
        return _bed.World.Scenes.FindService<Ranking>()!;
    }

    /// <summary>
    /// A page counts as shown when its first object is active; the result is -1 when no page is.
    /// </summary>
    private static int Shown(Ranking ranking) => ranking.Spots.FindIndex(spot => spot[0].ActiveSelf);

    /// <summary>
    /// Three pages form a ring and the first is open at the start, so pre, pre, next goes 0 &gt; 2
    /// &gt; 1 &gt; 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { "next" }, 1)]
    [InlineData(new[] { "next", "next" }, 2)]
    [InlineData(new[] { "next", "next", "next" }, 0)]  // after the zombies, all players again
    [InlineData(new[] { "pre" }, 2)]                   // before all players, the zombies
    [InlineData(new[] { "pre", "pre", "next" }, 2)]
    public void The_arrows_page_round_and_show_only_that_page_and_its_title(string[] taps, int page)
    {
        var ranking = Open();
        foreach (var tap in taps) _bed.Tap(Mirukata.Engine.GameObject.Find(tap == "next" ? "NextPage" : "PrePage")!);

        Assert.Equal(page, ranking.CurrentPage);
        Assert.Equal(page, Shown(ranking));
        // Shown stops at the first active page, so the count is needed to rule out a second one
        // behind it.
        Assert.Equal(1, ranking.Spots.Count(spot => spot[0].ActiveSelf));
        Assert.All(ranking.Spots[page], shown => Assert.True(shown.ActiveSelf));
        Assert.Equal(ArtNames.RankingTitles[page], ranking.BelongsTitle.Sprite!.Name);
    }

    [Fact]
    public void A_page_whose_first_object_is_shown_is_left_as_it_is()
    {
        var ranking = Open();
        var entry = ranking.Spots[0][1];
        // Switched off by hand as a marker: if ResetPage set the page up again, this entry would
        // come back on.
        entry.SetActive(false);

        ranking.ResetPage();

        Assert.False(entry.ActiveSelf);
        Assert.True(ranking.Spots[0][0].ActiveSelf);
    }

    /// <summary>
    /// Both rows store local and online totals that differ, so reading the wrong pair shows up. The
    /// pages run all, human, zombie: 700 + 300 gives 1000 on the first page, and 4000 + 2000 gives
    /// 6000.
    /// </summary>
    [Theory]
    [InlineData("", 700, 300, 10, 20, "あなた", new long[] { 1000, 700, 300 })]                   // no account: this device's totals
    [InlineData("mil@example.jp", 700, 300, 4000, 2000, "ミル", new long[] { 6000, 4000, 2000 })] // the account's totals
    public void Offline_each_page_shows_the_player_s_own_totals_with_a_line_saying_so(
        string mail, int humanLocal, int zombieLocal, int humanOnline, int zombieOnline, string name, long[] scores)
    {
        PreferenceKeys.MailAddress.Set(Prefs, mail);
        // あなた is never stored: the row that expects it checks that the page supplies the word
        // itself.
        PreferenceKeys.PlayerName.Set(Prefs, name == "あなた" ? "" : name);
        PreferenceKeys.ScoreHLocal.Set(Prefs, humanLocal);
        PreferenceKeys.ScoreZLocal.Set(Prefs, zombieLocal);
        PreferenceKeys.ScoreHOnline.Set(Prefs, humanOnline);
        PreferenceKeys.ScoreZOnline.Set(Prefs, zombieOnline);

        var ranking = Open();

        Assert.True(ranking.IsOffline);
        Assert.Equal(Ranking.OfflineNotice, ranking.Notice.Content);
        for (int page = 0; page < Ranking.Pages; page++)
        {
            // The page's first object is not an entry, so it is skipped; Single then demands
            // exactly one entry, the player's own.
            var entry = Assert.Single(ranking.Spots[page].Skip(1)).GetComponent<RecordObj>()!;
            Assert.Equal((name, scores[page].ToString(), ""), (entry.PlayerName.Content, entry.Score.Content, entry.Place.Content));
            Assert.Equal(ArtNames.RankingEmblems[page], entry.belongs.Sprite!.Name);
        }
    }
}
