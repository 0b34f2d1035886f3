using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Online;
using Quillonsoftware.Nimbra.DB;

namespace Mirukata.Game.Scenes;

public sealed partial class Ranking
{
    public const string LoadingNotice = "ランキングを読み込んでいます…";
    public const string OfflineNotice = "オフラインのため、あなたの記録だけを表示しています";
    public const string EmptyNotice = "まだ記録がありません";

    /// <summary>The name an entry of the player's own shows while the player has no name yet.</summary>
    public const string YouName = "あなた";

    // Set by the scene's template.
    public Prefab sampleRecord = null!;
    public RectTransform[] PageContents = new RectTransform[Pages];
    public Sprite?[] Emblems = new Sprite?[Pages];
    public Text Notice = null!;

    /// <summary>True once the pages hold their entries, from the service or the player's own.</summary>
    public bool IsFilled { get; private set; }

    /// <summary>True when the pages show the player's own totals because the service could not be asked.</summary>
    public bool IsOffline { get; private set; }

    /// <summary>How long the service's answers are waited for before the pages show the player's own totals.</summary>
    public const float RequestSeconds = 5f;

    /// <summary>The entries from the service while the game is online, else (or when the service does not answer in time) the player's own.</summary>
    private IEnumerator FillEntries()
    {
        Notice.Content = LoadingNotice;
        yield return null;
        if (Server.Instance is not { IsOnline: true } server)
        {
            ShowOwnTotals();
            yield break;
        }
        var answers = new RankingEntry[]?[Pages];
        int answered = 0;
        for (int page = 0; page < Pages; page++)
        {
            int p = page;
            server.GetRanking((RankingSide)page, entries =>
            {
                answers[p] = entries;
                answered++;
            });
        }
        double until = Time.RealtimeSinceStartup + RequestSeconds;
        while (answered < Pages && Time.RealtimeSinceStartup < until) yield return null;
        if (answered < Pages || answers.Any(a => a == null))
        {
            GameLog.Network.Warning(answered < Pages
                ? $"The ranking was not answered within {RequestSeconds} s; the player's own totals are shown."
                : "The ranking could not be read; the player's own totals are shown.");
            ShowOwnTotals();
            yield break;
        }
        for (int page = 0; page < Pages; page++)
        {
            var icon = Emblems[page];
            Fill(page, answers[page]!.Select(e => new Record { icon = icon, PlayerName = e.player_name, score = e.score }).ToList(), ranked: true);
        }
        IsFilled = true;
        ShowNotice();
    }

    /// <summary>
    /// The offline pages: one entry each, the player's own totals. A registered player's totals are those of
    /// the account; without an account they are the ones kept on this device.
    /// </summary>
    private void ShowOwnTotals()
    {
        var prefs = World.Prefs;
        bool account = PreferenceKeys.MailAddress.Get(prefs).Length > 0;
        long human = (account ? PreferenceKeys.ScoreHOnline : PreferenceKeys.ScoreHLocal).Get(prefs);
        long zombie = (account ? PreferenceKeys.ScoreZOnline : PreferenceKeys.ScoreZLocal).Get(prefs);
        var name = PreferenceKeys.PlayerName.Get(prefs) is { Length: > 0 } stored ? stored : YouName;
        long[] scores = [human + zombie, human, zombie];
        for (int page = 0; page < Pages; page++)
            Fill(page, [new Record { icon = Emblems[page], PlayerName = name, score = scores[page] }], ranked: false);
        IsOffline = true;
        IsFilled = true;
        ShowNotice();
    }

    /// <summary>The line over the list: offline, said once for all pages; online, said for a page with no entry yet.</summary>
    private void ShowNotice()
    {
        if (!IsFilled) return;
        Notice.Content = IsOffline ? OfflineNotice : Spots[CurrentPage].Count > 1 ? "" : EmptyNotice;
    }

    /// <summary>Puts the entries of page <paramref name="page"/> into its list, numbered by place when <paramref name="ranked"/>.</summary>
    private void Fill(int page, IReadOnlyList<Record> records, bool ranked)
    {
        for (int i = 0; i < records.Count; i++)
        {
            var entry = GameObject.Instantiate(sampleRecord, PageContents[page]).GetComponent<RecordObj>()!;
            entry.SetUI(records[i]);
            entry.SetPlace(ranked ? i + 1 : null);
            Spots[page].Add(entry.GameObject);
        }
    }
}
