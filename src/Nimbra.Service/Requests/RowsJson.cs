using System.Text.Json;
using Nimbra.Service.Storage;

namespace Nimbra.Service.Requests;

/// <summary>Rows written as the JSON the client reads, to a stream, a piece at a time.</summary>
public static class RowsJson
{
    /// <summary>What the JSON writer may gather before it is passed on to the stream.</summary>
    private const int FlushAfterBytes = 16 * 1024;

    public static async Task WriteArrayAsync(Stream stream, IReadOnlyList<StoredRow> rows, CancellationToken cancel)
    {
        await using var writer = new Utf8JsonWriter(stream);
        writer.WriteStartArray();
        foreach (var row in rows)
        {
            row.WriteTo(writer);
            if (writer.BytesPending > FlushAfterBytes) await writer.FlushAsync(cancel);
        }
        writer.WriteEndArray();
        await writer.FlushAsync(cancel);
    }

    public static async Task WriteObjectAsync(Stream stream, StoredRow row, CancellationToken cancel)
    {
        await using var writer = new Utf8JsonWriter(stream);
        row.WriteTo(writer);
        await writer.FlushAsync(cancel);
    }
}
