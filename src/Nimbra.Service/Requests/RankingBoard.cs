using System.Text.Json;
using Nimbra.Service.Storage;
using Quillonsoftware.Nimbra.DB;

namespace Nimbra.Service.Requests;

/// <summary>
/// The rankings as the client reads them: the top <see cref="Size"/> players' names and scores for a side, as a
/// JSON array, never a row id or a mail address. Each side is read from the store at most once per
/// <see cref="Freshness"/>: every player who opens the ranking screen asks, and a score uploaded a few seconds ago
/// may show a few seconds later.
/// </summary>
public sealed class RankingBoard(ITableStore store, TimeProvider clock)
{
    public const int Size = 30;
    public static readonly TimeSpan Freshness = TimeSpan.FromSeconds(5);

    private readonly Dictionary<RankingSide, (DateTimeOffset Read, byte[] Json)> _cached = [];
    private readonly SemaphoreSlim _reading = new(1, 1);

    public async Task<byte[]> ReadAsync(RankingSide side, CancellationToken cancel)
    {
        if (Fresh(side) is { } json) return json;
        await _reading.WaitAsync(cancel);
        try
        {
            // Whoever waited here while another reader filled the cache takes what it read.
            if (Fresh(side) is { } justRead) return justRead;
            var lines = await store.RankingAsync(side, Size, cancel);
            var answer = ToJson(lines);
            lock (_cached) _cached[side] = (clock.GetUtcNow(), answer);
            return answer;
        }
        finally
        {
            _reading.Release();
        }
    }

    private byte[]? Fresh(RankingSide side)
    {
        lock (_cached)
        {
            return _cached.TryGetValue(side, out var cached) && clock.GetUtcNow() - cached.Read < Freshness ? cached.Json : null;
        }
    }

    private static byte[] ToJson(IReadOnlyList<RankingLine> lines)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (var line in lines)
            {
                writer.WriteStartObject();
                writer.WriteString("player_name", line.PlayerName);
                writer.WriteNumber("score", line.Score);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        return buffer.ToArray();
    }
}
