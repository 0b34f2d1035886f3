using System.Text;
using System.Text.Json;
using Quillonsoftware.Nimbra.DB;
using Signal = Quillonsoftware.Nimbra.NimbraMessage.Signal;

namespace Nimbra.LoadGen;

/// <summary>
/// What one player sends, as the game sends it: an account made once, the save downloaded at start, then an upload
/// after each stage and, after every <see cref="StagesPerRankingLook"/> stages, a look at the ranking.
/// </summary>
public sealed class PlayerScript(int number)
{
    public const string Players = "00000000000000000000000000000000";
    public const int StagesPerRankingLook = 3;

    public const string Upload = "upload";
    public const string Ranking = "ranking";

    private int _stage;
    private int _step;

    public string Name { get; } = $"負荷{number}";

    public string Id { get; private set; } = "";

    public async Task<bool> RegisterAsync(LoadClient client, CancellationToken cancel)
    {
        var row = new SendRow(new Dictionary<string, object?> { ["player_name"] = Name });
        Id = (await client.RequestAsync(Signal.InsertData, $"{Players},{row.ToJson()}", cancel)).GetString();
        return Id.Length == 32;
    }

    public async Task<bool> DownloadAsync(LoadClient client, CancellationToken cancel)
    {
        var reply = await client.RequestAsync(Signal.GetUserData, $"{Players},{Id}", cancel);
        if (reply.Message.Length == 0) return false;
        using var row = JsonDocument.Parse(reply.Message);
        return row.RootElement.GetProperty("player_name").GetString() == Name;
    }

    public async Task<bool> UploadAsync(LoadClient client, CancellationToken cancel)
    {
        var upload = new SendRow(Id, Save(Name, ++_stage));
        return (await client.RequestAsync(Signal.UpdateData, $"{Players},{upload.ToJson()}", cancel)).Message is [> 0, ..];
    }

    public async Task<bool> RankingAsync(LoadClient client, CancellationToken cancel)
    {
        var reply = await client.RequestAsync(Signal.GetRanking, $"{Players},{(int)RankingSide.All}", cancel);
        using var ranking = JsonDocument.Parse(reply.Message);
        return ranking.RootElement.ValueKind == JsonValueKind.Array;
    }

    /// <summary>Which request the player sends next in play.</summary>
    public string NextKind => _step % (StagesPerRankingLook + 1) == StagesPerRankingLook ? Ranking : Upload;

    /// <summary>Sends the next request in play: an upload after a stage, or a look at the ranking.</summary>
    public Task<bool> NextAsync(LoadClient client, CancellationToken cancel) =>
        _step++ % (StagesPerRankingLook + 1) == StagesPerRankingLook ? RankingAsync(client, cancel) : UploadAsync(client, cancel);

    // The save files as the game writes them; made once, since only the scores and coins change between uploads.
    private static readonly byte[] ItemInfo = Encoding.UTF8.GetBytes("3,2,1,0,5");
    private static readonly byte[] PlayInfo = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Range(1, 60).Select(s => $"{s / 10 + 1},{s % 10},3,12000\n")));
    private static readonly byte[] StoryInfo = Encoding.UTF8.GetBytes(string.Join(',', Enumerable.Repeat("1", 40)));

    /// <summary>A save upload of the size the game sends: name, scores, coins and the three save files.</summary>
    private static Dictionary<string, object?> Save(string name, int stage) => new()
    {
        ["player_name"] = name,
        ["score_human"] = 100 * stage,
        ["score_zombie"] = 50 * stage,
        ["zcoin"] = stage * 10,
        ["item_info"] = ItemInfo,
        ["play_info"] = PlayInfo,
        ["story_info"] = StoryInfo,
    };
}
