/*
 * Runs the client library against a real service over loopback and checks what a player would see:
 * registering, uploading, taking over on another device, ranking, refusal of wrong credentials and
 * a restart. Each test opens a store, starts a service on it and then opens client sessions, and
 * the using declarations undo that in reverse, so a service never outlives its store. Sessions in
 * one test share nothing but the service, so what a later session reads has come through the
 * store. The theories run once for each kind of store that TestStore.Kinds lists.
 */
using Nimbra.Service.Storage;
using Nimbra.Service.Tests.Support;
using Quillonsoftware.Nimbra;
using Quillonsoftware.Nimbra.DB;

namespace Nimbra.Service.Tests.EndToEnd;

/// <summary>The game's client library against the real service over loopback, on SQLite and on PostgreSQL.</summary>
[Collection(ClientCollection.Name)]
public sealed class ClientFlowTests
{
    private const string Players = GameTables.PlayerTableId;

    /// <summary>
    /// Only the name is sent and no id is given; the insert returns the id, and the columns left
    /// out get the defaults that the first test reads back.
    /// </summary>
    private static SendRow NewPlayer(string name) => new(new Dictionary<string, object?> { ["player_name"] = name });

    /// <summary>What the game uploads: the player's name, scores, coins and the three save files.</summary>
    private static Dictionary<string, object?> Upload(string name, int coins) => new()
    {
        ["player_name"] = name,
        ["score_human"] = 120,
        ["score_zombie"] = 45,
        ["zcoin"] = coins,
        ["item_info"] = new byte[] { 3, 0, 1, 2, 0 },
        ["play_info"] = "1,1,3\n1,2,0\n"u8.ToArray(),
        ["story_info"] = null,
    };

    /// <summary>
    /// Follows one row through its whole life: inserted, filled, given a take-over address and
    /// password, found by mail, then claimed by a second session that knows only the address and
    /// password.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task A_player_registers_uploads_registers_take_over_and_another_device_takes_over(string kind)
    {
        await using var store = await TestStore.CreateAsync(kind);
        await using var service = await TestService.StartAsync(store, accessPoints: 2);
        using var device = await ClientSession.StartAuthenticatedAsync(service.Settings);

        var id = await device.InsertAsync(Players, NewPlayer("ミルカ"));
        Assert.Matches("^[0-9a-f]{32}$", id);
        var fresh = await device.GetAsync<PlayerRow>(Players, id!);
        // Nothing but the name has been sent so far, so these are the defaults of a new row: a
        // score of -1 means none uploaded yet, while coins start at 0 and the save file is null.
        Assert.Equal(("ミルカ", -1, 0, (byte[]?)null), (fresh!.player_name, fresh.score_human, fresh.zcoin, fresh.item_info));

        Assert.True(await device.UpdateAsync(Players, new SendRow(id!, Upload("ミルカ改", coins: 300))));
        Assert.True(await device.SetTakeOverInfoAsync(Players, id!, "ひらけごま", "mirka@example.jp"));
        // A well-formed id that no row has must give false; an update never creates the row.
        Assert.False(await device.UpdateAsync(Players, new SendRow("0123456789abcdef0123456789abcdef", Upload("誰", 1))));

        // Whether an address is taken is all a search by mail tells: the row it finds carries neither id nor address.
        var byMail = await device.WhereAnyAsync<PlayerRow>(Players, new SearchCondition("mail_address", "mirka@example.jp", SearchCondition.ConditionType.Equal));
        Assert.Equal(("ミルカ改", ""), (Assert.Single(byMail!).player_name, byMail![0].id));
        // A search without a match answers an empty list, whereas a get by an unknown id, further
        // down, answers null.
        Assert.Empty((await device.WhereAnyAsync<PlayerRow>(Players, new SearchCondition("mail_address", "nobody@example.jp", SearchCondition.ConditionType.Equal)))!);
        var master = await device.GetAsync<MasterRow>(GameTables.MasterTableId, service.Settings.MasterRowId);
        Assert.Equal(1f, master!.master_rate);
        Assert.Null(await device.GetAsync<PlayerRow>(Players, "ffffffffffffffffffffffffffffffff"));
        // The first device leaves before the second connects. The using declaration disposes the
        // session again at the end of the test, so disposing twice has to be harmless.
        device.Dispose();

        using var other = await ClientSession.StartAuthenticatedAsync(service.Settings);
        // One half right is not enough: first the right address with a wrong password, then the
        // right password with an unknown address. Both answer null, just as a row that does not
        // exist would.
        Assert.Null(await other.TakeOverAsync(Players, "mirka@example.jp", "ひらけごま?"));
        Assert.Null(await other.TakeOverAsync(Players, "someone@example.jp", "ひらけごま"));
        var takenId = await other.TakeOverAsync(Players, "mirka@example.jp", "ひらけごま");
        Assert.Equal(id, takenId);
        var taken = await other.GetAsync<PlayerRow>(Players, takenId!);
        // 120 and 45 are the fixed scores in Upload and 300 is the coins passed to it, so the new
        // device sees the upload and not the defaults.
        Assert.Equal(("ミルカ改", 120, 45, 300), (taken!.player_name, taken.score_human, taken.score_zombie, taken.zcoin));
        Assert.Equal(new byte[] { 3, 0, 1, 2, 0 }, taken.item_info);
        Assert.Equal("1,1,3\n1,2,0\n"u8.ToArray(), taken.play_info);
        Assert.Null(taken.story_info);
        // Checked last, when the password has been through one registration and three take-overs.
        // The wrong guess begins with the same text, so this would also catch that one being
        // logged.
        Assert.DoesNotContain("ひらけごま", service.Log);
    }

    /// <summary>
    /// The stranger knows the row's id and the owner's address but not the password. The order
    /// matters: the attempts come after the owner has registered, and the owner's take-over comes
    /// last, to show that they changed nothing.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task A_stranger_cannot_take_a_players_row_even_with_its_id_while_the_player_still_can(string kind)
    {
        await using var store = await TestStore.CreateAsync(kind);
        await using var service = await TestService.StartAsync(store);
        string id;
        // The block closes the owner's session before the stranger connects, so the row has to be
        // protected by what is stored and not by a connection still being open.
        using (var owner = await ClientSession.StartAuthenticatedAsync(service.Settings))
        {
            id = (await owner.InsertAsync(Players, NewPlayer("持ち主")))!;
            Assert.True(await owner.UpdateAsync(Players, new SendRow(id, Upload("持ち主", coins: 500))));
            Assert.True(await owner.SetTakeOverInfoAsync(Players, id, "本物の合言葉", "owner@example.jp"));
        }

        using (var stranger = await ClientSession.StartAuthenticatedAsync(service.Settings))
        {
            // This session neither inserted the row nor took it over, so knowing the id does not
            // let it set new take-over details.
            Assert.False(await stranger.SetTakeOverInfoAsync(Players, id, "乗っ取り", "thief@example.jp"));
            // The refused call must leave no trace: the stranger's address leads to no row, and
            // the owner's address does not open with the stranger's password.
            Assert.Null(await stranger.TakeOverAsync(Players, "thief@example.jp", "乗っ取り"));
            Assert.Null(await stranger.TakeOverAsync(Players, "owner@example.jp", "乗っ取り"));
            // Its own row it may register as any player would.
            var own = (await stranger.InsertAsync(Players, NewPlayer("他人")))!;
            Assert.True(await stranger.SetTakeOverInfoAsync(Players, own, "自分の", "thief@example.jp"));
        }

        using var device = await ClientSession.StartAuthenticatedAsync(service.Settings);
        // A third session with no tie to the row gets it by the original address and password, and
        // the 500 coins show that its contents are untouched.
        Assert.Equal(id, await device.TakeOverAsync(Players, "owner@example.jp", "本物の合言葉"));
        Assert.Equal(500, (await device.GetAsync<PlayerRow>(Players, id))!.zcoin);
    }

    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task The_ranking_screen_reads_the_top_players_names_and_scores(string kind)
    {
        await using var store = await TestStore.CreateAsync(kind);
        await using var service = await TestService.StartAsync(store);
        using var device = await ClientSession.StartAuthenticatedAsync(service.Settings);
        // With no players yet the ranking is an empty list, not null.
        Assert.Empty((await device.RankingAsync(Players, RankingSide.Human))!);
        foreach (var (name, coins) in new[] { ("一位", 3), ("二位", 2) })
        {
            var id = (await device.InsertAsync(Players, NewPlayer(name)))!;
            var upload = Upload(name, coins);
            // Replaces the fixed 120 of Upload, giving human scores of 300 and 200. The zombie
            // score stays 45 for both, so the combined ranking must read 345 and 245.
            upload["score_human"] = coins * 100;
            Assert.True(await device.UpdateAsync(Players, new SendRow(id, upload)));
        }

        var all = (await device.RankingAsync(Players, RankingSide.All))!;
        var zombie = (await device.RankingAsync(Players, RankingSide.Zombie))!;

        Assert.Equal([("一位", 345L), ("二位", 245L)], all.Select(e => (e.player_name, e.score)));
        // Both players have 45 here, so this also pins the order of a tie: the one inserted first
        // stays ahead.
        Assert.Equal([("一位", 45L), ("二位", 45L)], zombie.Select(e => (e.player_name, e.score)));
    }

    [SkippableFact]
    public async Task Wrong_credentials_are_refused_and_the_connection_ends()
    {
        await using var store = await TestStore.CreateAsync(TestStore.Sqlite);
        await using var service = await TestService.StartAsync(store);
        var settings = service.Settings;

        // Only the access code differs from the valid settings. The result separates the two
        // stages: the connection itself succeeds, authentication fails, and no session is handed
        // out.
        var (session, connected, authenticated) = await ClientSession.StartAsync(settings,
            settings.Authentication with { AccessCode = "00000000000000000000000000000000" });

        Assert.True(connected);
        Assert.False(authenticated);
        Assert.Null(session);
        Assert.Contains("authentication failed", service.Log);
        Assert.DoesNotContain(settings.AccessCode, service.Log);
        // One refused client must not keep the next one out, so the right credentials are tried on
        // the same service afterwards.
        using var rightful = await ClientSession.StartAuthenticatedAsync(settings);
        Assert.NotNull(await rightful.InsertAsync(Players, NewPlayer("後から")));
    }

    /// <summary>
    /// Stops the service while requests are under way and compares what the client was told with
    /// what the store holds after the restart. A reported success must be kept; a reported failure
    /// promises nothing either way.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task Requests_queued_across_a_restart_fail_cleanly_and_what_succeeded_is_kept(string kind)
    {
        await using var store = await TestStore.CreateAsync(kind);
        await using var service = await TestService.StartAsync(store);
        var device = await ClientSession.StartAuthenticatedAsync(service.Settings);
        var id = (await device.InsertAsync(Players, NewPlayer("再起動")))!;

        // The calls are started without waiting for each other, and ToArray makes the lazy query
        // send all 40 at once. Coins rise from 1 to 40, so the number in the row later tells which
        // update came last.
        var updates = Enumerable.Range(1, 40)
            .Select(coins => (coins, done: ClientSession.Call<bool>(d => device.Client.UpdateData(d, Players, new SendRow(id, Upload("再起動", coins))))))
            .ToArray();
        var inserts = Enumerable.Range(0, 10).Select(i => device.InsertAsync(Players, NewPlayer($"列{i}"))).ToArray();
        // Gives the service a moment to finish some requests, so that the stop falls among them
        // and not before the first.
        await Task.Delay(30);
        await service.StopAsync();

        // Every queued request hears back, none hangs; nothing after the stop reports success.
        var updated = await Task.WhenAll(updates.Select(u => u.done));
        var insertedIds = await Task.WhenAll(inserts);
        // At least one request must have failed, or the stop came after all the work and the test
        // showed nothing. An insert counts as failed when its id is null.
        Assert.Contains(false, updated.Concat(insertedIds.Select(i => i is not null)));
        device.Dispose();

        await service.RestartAsync();
        using var again = await ClientSession.StartAuthenticatedAsync(service.Settings);
        var row = (await again.GetAsync<PlayerRow>(Players, id))!;
        // The highest coins reported as done: if updates 1 to 17 succeeded and the rest failed,
        // this is 17. With no success it is 0, which a new row already holds. The row may hold
        // more, since an update can be stored although its answer was lost, hence the comparison
        // with >=.
        var lastSuccess = updates.Where((_, i) => updated[i]).Select(u => u.coins).DefaultIfEmpty(0).Max();
        Assert.True(row.zcoin >= lastSuccess, $"update to {lastSuccess} coins was reported done but the row holds {row.zcoin}");
        foreach (var inserted in insertedIds.Where(i => i is not null))
            Assert.NotNull(await again.GetAsync<PlayerRow>(Players, inserted!));
        Assert.True(await again.UpdateAsync(Players, new SendRow(id, Upload("再起動", 999))));
    }
}
