/*
 * Fills a SQLite store with players who all match one search, then measures what the whole process
 * allocates while that search is answered over a raw connection. Service and client run in this
 * process, so the figure covers both ends, and anything else running at the time would count too.
 */
using System.Text.Json;
using Nimbra.Service.Storage;
using Nimbra.Service.Tests.Support;
using Quillonsoftware.Nimbra;
using Signal = Quillonsoftware.Nimbra.NimbraMessage.Signal;

namespace Nimbra.Service.Tests.EndToEnd;

/// <summary>A search that matches thousands of large rows costs what its few answered rows cost, not what the table holds.</summary>
[Collection(MeasuredCollection.Name)]
public sealed class LargeSearchTests
{
    /// <summary>
    /// 4000 rows of 16 KiB hold about 64 million bytes of saves, far above the limit asserted at
    /// the end.
    /// </summary>
    private const int Rows = 4000;
    private const int SaveBytes = 16 * 1024;

    [Fact]
    public async Task A_search_matching_every_player_answers_the_capped_few_and_allocates_for_those_only()
    {
        await using var store = await TestStore.CreateAsync(TestStore.Sqlite);
        await using var service = await TestService.StartAsync(store);
        var table = GameTables.Player;
        var save = new byte[SaveBytes];
        Random.Shared.NextBytes(save);
        // Rows go straight into the store, without a client, and all get 7 coins so that the
        // search matches every one.
        var inserts = Enumerable.Range(0, Rows).Select(i => service.Service.Store.InsertAsync(table,
            [new(table["player_name"], $"p{i}"), new(table["zcoin"], 7), new(table["play_info"], save), new(table["mail_address"], $"{i}@example.jp")],
            CancellationToken.None));
        Assert.All(await Task.WhenAll(inserts), id => Assert.NotNull(id));
        using var connection = await RawConnection.AuthenticatedAsync(service.AccessPointPort);
        var search = GameTables.PlayerTableId + """,[{"Key":"zcoin","Value":7,"Condition":0}]""";
        // The first search is not measured: it takes the one-time costs, such as compiling the
        // methods on its path.
        await connection.RequestAsync(Signal.WhereAny, search);

        var before = GC.GetTotalAllocatedBytes(precise: true);
        var reply = await connection.RequestAsync(Signal.WhereAny, search);
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - before;

        using var rows = JsonDocument.Parse(reply.Message);
        Assert.Equal(Service.Requests.TableOperations.DefaultMaxSearchRows, rows.RootElement.GetArrayLength());
        Assert.All(rows.RootElement.EnumerateArray(), row =>
        {
            Assert.False(row.TryGetProperty("id", out _));
            Assert.False(row.TryGetProperty("mail_address", out _));
        });
        // The answered rows and their JSON on both ends come to well under 2 MiB; the matching rows hold 64 MiB.
        Assert.InRange(allocated, 0, 4L << 20);
    }
}
