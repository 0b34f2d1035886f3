/*
 * Wraps the callback-based client so that tests can await it. StartAsync starts a client in a new
 * scope and waits for its connected and authenticated flags; a session exists only when
 * authentication succeeded. The request methods pass their client call through Call, which turns
 * the callback into a task. Disposing the session disposes the client.
 */
using Quillonsoftware.Nimbra;
using Quillonsoftware.Nimbra.Client;
using Quillonsoftware.Nimbra.DB;

namespace Nimbra.Service.Tests.Support;

/// <summary>
/// The real client library, started against a test service in a scope of its own, with its completions turned
/// into tasks.
/// </summary>
public sealed class ClientSession : IDisposable
{
    /// <summary>
    /// Bounds each wait on its own, so a callback that does not come ends the test with a
    /// TimeoutException instead of hanging it.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private ClientSession(NimbraClient client) => Client = client;

    public NimbraClient Client { get; }

    /// <summary>Connects through the entry server and authenticates; null when either failed.</summary>
    public static async Task<(ClientSession? Session, bool Connected, bool Authenticated)> StartAsync(NimbraSettings settings,
        AuthenticationInfo? credentials = null)
    {
        // Continuations run asynchronously so that test code does not run on, and block, the
        // client thread that invokes the callback.
        var connected = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var authenticated = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var client = new NimbraScope(settings).Start(new SynchronizationContext(), flag => connected.TrySetResult(flag),
            credentials ?? settings.Authentication, flag => authenticated.TrySetResult(flag), executeCallbackInMainThread: false);
        // Both flags are awaited even when the first is false, so a failed connection must still
        // report authentication or the second wait times out.
        var isConnected = await connected.Task.WaitAsync(Patience);
        var isAuthenticated = await authenticated.Task.WaitAsync(Patience);
        return (isAuthenticated ? new ClientSession(client) : null, isConnected, isAuthenticated);
    }

    public static async Task<ClientSession> StartAuthenticatedAsync(NimbraSettings settings)
    {
        var (session, connected, authenticated) = await StartAsync(settings);
        // The message shows which of the two steps failed.
        Assert.True(connected && authenticated, $"connected {connected}, authenticated {authenticated}");
        return session!;
    }

    public Task<string?> InsertAsync(string table, SendRow row) => Call<string?>(done => Client.InsertData(done, table, row));

    public Task<bool> UpdateAsync(string table, SendRow row) => Call<bool>(done => Client.UpdateData(done, table, row));

    public Task<T[]?> WhereAnyAsync<T>(string table, params SearchCondition[] conditions) =>
        Call<T[]?>(done => Client.WhereAny(done, table, conditions));

    public Task<T?> GetAsync<T>(string table, string id) => Call<T?>(done => Client.GetUserData(done, table, id));

    public Task<bool> SetTakeOverInfoAsync(string table, string id, string password, string mail) =>
        Call<bool>(done => Client.SetTakeOverInfo(done, table, id, password, mail));

    public Task<RankingEntry[]?> RankingAsync(string table, RankingSide side) =>
        Call<RankingEntry[]?>(done => Client.GetRanking(done, table, side));

    public Task<string?> TakeOverAsync(string table, string mail, string password) =>
        Call<string?>(done => Client.DataTakeOverByMailAddress(done, table, mail, password));

    /// <summary>Queues a request and returns its completion without waiting for it.</summary>
    public static Task<T> Call<T>(Action<Action<T>> request)
    {
        var result = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        // TrySetResult ignores a repeated callback, where SetResult would throw inside the client.
        request(value => result.TrySetResult(value));
        return result.Task.WaitAsync(Patience);
    }

    public void Dispose() => Client.Dispose();
}
