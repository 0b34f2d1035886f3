using Nimbra.Service.Security;
using Nimbra.Service.Storage;
using Nimbra.Service.Tests.Support;
using Quillonsoftware.Nimbra;

namespace Mirukata.Game.Tests.Online;

/// <summary>
/// The real service on loopback for the account's tests, on a store of one kind (SQLite always; PostgreSQL when
/// ./test.sh has started one). Passwords are hashed with few rounds: the hash's cost is the service tests' concern.
/// </summary>
public sealed class OnlineBackend : IDisposable
{
    private readonly TestStore _store;

    public OnlineBackend(string kind)
    {
        _store = Run(() => TestStore.CreateAsync(kind));
        Service = Run(() => TestService.StartAsync(_store, hasher: new PasswordHasher(iterations: 1_000)));
    }

    public static TheoryData<string> Kinds => TestStore.Kinds;

    public TestService Service { get; }

    /// <summary>The settings a game uses to reach this service.</summary>
    public NimbraSettings Settings => Service.Settings;

    public void Stop() => Run(Service.StopAsync);

    /// <summary>Starts the service again on the same ports and data.</summary>
    public void Restart() => Run(Service.RestartAsync);

    /// <summary>The player row as the store holds it, read afresh.</summary>
    public StoredRow? Row(string id) => Run(async () =>
    {
        await using var store = await _store.OpenInitializedAsync();
        return await store.GetAsync(GameTables.Player, id, CancellationToken.None);
    });

    /// <summary>The id of the player registered with that mail address, or null.</summary>
    public string? IdOf(string mail) => Run(async () =>
    {
        await using var store = await _store.OpenInitializedAsync();
        return (await store.FindCredentialAsync(mail, CancellationToken.None))?.Id;
    });

    /// <summary>How many player rows the store holds.</summary>
    public int PlayerCount() => Run(async () =>
    {
        await using var store = await _store.OpenInitializedAsync();
        return (await store.WhereAsync(GameTables.Player, [], 10_000, CancellationToken.None)).Count;
    });

    /// <summary>A player with a name and scores, as an upload leaves one, straight in the store.</summary>
    public void SeedPlayer(string name, int human, int zombie) => Run(async () =>
    {
        await using var store = await _store.OpenInitializedAsync();
        var table = GameTables.Player;
        await store.InsertAsync(table,
        [
            new ColumnValue(table[GameTables.PlayerNameColumn], name),
            new ColumnValue(table[GameTables.ScoreHumanColumn], human),
            new ColumnValue(table[GameTables.ScoreZombieColumn], zombie),
        ], CancellationToken.None);
    });

    public void Dispose()
    {
        try { Run(() => Service.DisposeAsync().AsTask()); }
        finally { Run(() => _store.DisposeAsync().AsTask()); }
    }

    // Off the test's own context, whose single thread the scene beds step on.
    private static T Run<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    private static void Run(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();
}
