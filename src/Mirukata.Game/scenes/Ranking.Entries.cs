using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Mirukata.Game.Data.Keys;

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

    private IEnumerator FillEntries()
    {
        Notice.Content = LoadingNotice;
        yield return null;
        ShowOwnTotals();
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
        Notice.Content = OfflineNotice;
        IsOffline = true;
        IsFilled = true;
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
