/*
 * Fills a backend with known scores, opens the ranking scene on a device and reads the pages back
 * as place, name and score texts. OpenRanking changes the scene and waits for the pages, and Page
 * turns one page's records into comparable tuples. One test checks order, cut-off and places while
 * online, the other the notice shown once the service has stopped.
 */
using Mirukata.Game.Online;
using Mirukata.Game.Scenes;
using Nimbra.Service.Tests.Support;
using Util.Scenes;
using Scene = Util.Scenes.Scene;

namespace Mirukata.Game.Tests.Online;

/// <summary>The ranking filled from the real service on loopback: the top players of each side, and the player's own totals when it does not answer.</summary>
public class RankingOnlineTests
{
    /// <summary>
    /// Waits on IsFilled, which both the online and the offline ranking reach, so the two tests can
    /// share this. The world is made current first because SceneController.Instance is a static
    /// lookup.
    /// </summary>
    private static Ranking OpenRanking(Device device)
    {
        device.Bed.World.MakeCurrent();
        SceneController.Instance.FadeChangeScene(Scene.Ranking);
        device.StepUntilAnswered(() => device.Read(() => device.World.Scenes.FindService<Ranking>()) is { IsFilled: true }, "the ranking's pages");
        return device.Read(() => device.World.Scenes.FindService<Ranking>()!);
    }

    /// <summary>
    /// Skips the first spot of the page, which is not read as a record; the rest must carry a
    /// RecordObj.
    /// </summary>
    private static List<(string Place, string Name, string Score)> Page(Ranking ranking, int page) =>
        ranking.Spots[page].Skip(1).Select(o => o.GetComponent<RecordObj>()!)
            .Select(r => (r.Place.Content, r.PlayerName.Content, r.Score.Content)).ToList();

    [Fact]
    public void Online_each_page_shows_the_top_thirty_of_its_side_highest_first_with_their_places()
    {
        using var backend = new OnlineBackend(TestStore.Sqlite);
        // Human scores rise with i while zombie scores fall, so the pages order differently. The
        // sum is 7i + 99: 323 for i = 32, 120 for i = 3 in thirtieth place, and players 2 and 1
        // drop off.
        for (int i = 1; i <= 32; i++) backend.SeedPlayer($"プレイヤー{i}", human: i * 10, zombie: (33 - i) * 3);
        // With 5000 on both sides this row would lead all three pages if nameless players were
        // listed.
        backend.SeedPlayer("", human: 5000, zombie: 5000);
        using var device = Device.AtTitle(backend.Settings);
        device.StepUntilAnswered(() => device.Server.IsOnline, "the log-in");
        var ranking = OpenRanking(device);

        Assert.False(ranking.IsOffline);
        var all = Page(ranking, 0);
        Assert.Equal(30, all.Count);
        Assert.Equal(("1位", "プレイヤー32", "323"), all[0]);
        Assert.Equal(("30位", "プレイヤー3", "120"), all[29]);
        Assert.Equal(("1位", "プレイヤー32", "320"), Page(ranking, 1)[0]);
        Assert.Equal(("1位", "プレイヤー1", "96"), Page(ranking, 2)[0]);
        // A player without a name is no entry of the ranking.
        Assert.DoesNotContain(all, e => e.Name == "");
        Assert.Equal("", ranking.Notice.Content);
    }

    [Fact]
    public void With_the_service_gone_the_ranking_shows_the_player_s_own_totals()
    {
        using var backend = new OnlineBackend(TestStore.Sqlite);
        using var device = Device.AtTitle(backend.Settings);
        device.StepUntilAnswered(() => device.Server.IsOnline, "the log-in");
        // Stopped only after the log-in, so the ranking meets a connection that was lost, not one
        // that was never made.
        backend.Stop();

        var ranking = OpenRanking(device);

        Assert.True(ranking.IsOffline);
        Assert.Equal(Ranking.OfflineNotice, ranking.Notice.Content);
    }
}
