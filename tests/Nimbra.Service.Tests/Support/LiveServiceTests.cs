using Nimbra.Service.Protocol;
using Nimbra.Service.Storage;

namespace Nimbra.Service.Tests.Support;

/// <summary>A test class whose every test gets the real service of its own, on a fresh SQLite store.</summary>
public abstract class LiveServiceTests(ConnectionLimits? limits = null, int accessPoints = 1) : IAsyncLifetime
{
    /// <summary>The body of an insert of a new player, the request a served client can always make.</summary>
    protected const string NewPlayer = GameTables.PlayerTableId + ",{\"Id\":\"\",\"StringDatas\":{\"player_name\":\"x\"}}";

    private TestStore _store = null!;

    protected TestService Service { get; private set; } = null!;

    /// <summary>The first access point's port.</summary>
    protected int Port => Service.AccessPointPort;

    public async Task InitializeAsync()
    {
        _store = await TestStore.CreateAsync(TestStore.Sqlite);
        Service = await TestService.StartAsync(_store, limits, accessPoints);
    }

    public async Task DisposeAsync()
    {
        await Service.DisposeAsync();
        await _store.DisposeAsync();
    }
}
