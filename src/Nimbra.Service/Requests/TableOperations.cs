using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text.Json;
using Nimbra.Service.Security;
using Nimbra.Service.Storage;
using Quillonsoftware.Nimbra.DB;
using ConditionType = Quillonsoftware.Nimbra.DB.SearchCondition.ConditionType;

namespace Nimbra.Service.Requests;

/// <summary>
/// What each table request does, independent of the wire. Refused requests throw
/// <see cref="RefusedRequestException"/>; the caller decides how the refusal is answered.
/// </summary>
public sealed class TableOperations(ITableStore store, PasswordHasher hasher, TakeOverLimiter limiter, int maxSearchRows,
    TimeProvider clock)
{
    public const int DefaultMaxSearchRows = 10;

    private const string PasswordKey = "password";

    private readonly CheckTimes _checkTimes = new();
    private readonly RankingBoard _rankings = new(store, clock);
    private readonly object _decoyGate = new();
    private Task? _firstDecoyCheck;

    /// <summary>The new row's id, or null when a unique column already holds a value. A new player row is the connection's own.</summary>
    public async Task<string?> InsertAsync(byte[] body, RowOwnership owned, CancellationToken cancel)
    {
        var request = TableRequest.Parse(body);
        var row = SendRowJson.Parse(request.Argument);
        if (row.Id.Length > 0) throw new RefusedRequestException("insert names a row id");
        var id = await store.InsertAsync(request.Table, RowValues.FromClient(request.Table, row), cancel);
        if (id is not null && request.Table == GameTables.Player) owned.Add(id);
        return id;
    }

    public Task<bool> UpdateAsync(byte[] body, CancellationToken cancel)
    {
        var request = TableRequest.Parse(body);
        var row = SendRowJson.Parse(request.Argument);
        if (row.Id.Length == 0) throw new RefusedRequestException("update names no row id");
        return store.UpdateAsync(request.Table, row.Id, RowValues.FromClient(request.Table, row), cancel);
    }

    /// <summary>
    /// The matching rows, at most the search limit of them, without their ids or mail addresses. No flow of the game
    /// searches without a condition, and such a search would list every player, so it is refused.
    /// </summary>
    public Task<IReadOnlyList<StoredRow>> WhereAnyAsync(byte[] body, CancellationToken cancel)
    {
        var request = TableRequest.Parse(body);
        var conditions = SearchConditionJson.ToRowConditions(request.Table, SearchConditionJson.Parse(request.Argument));
        if (conditions.Count == 0) throw new RefusedRequestException("search without a condition");
        return store.WhereAsync(request.Table, conditions, maxSearchRows, cancel);
    }

    /// <summary>The row, or null when there is none.</summary>
    public Task<StoredRow?> GetAsync(byte[] body, CancellationToken cancel)
    {
        var request = TableRequest.Parse(body);
        return store.GetAsync(request.Table, request.ArgumentText, cancel);
    }

    /// <summary>The top players of one side as a JSON array of names and scores.</summary>
    public Task<byte[]> RankingAsync(byte[] body, CancellationToken cancel)
    {
        var request = TableRequest.Parse(body);
        if (request.Table != GameTables.Player) throw new RefusedRequestException("ranking outside the player table");
        if (!byte.TryParse(request.ArgumentText, NumberStyles.None, CultureInfo.InvariantCulture, out var side) ||
            !Enum.IsDefined((RankingSide)side))
            throw new RefusedRequestException($"no ranking {RowValues.Describe(request.ArgumentText)}");
        return _rankings.ReadAsync((RankingSide)side, cancel);
    }

    /// <summary>
    /// Stores the take-over password (hashed) and, when given, the mail address on a player row that this
    /// connection may act for. False when there is no such row or the mail address belongs to another player.
    /// </summary>
    public async Task<bool> SetTakeOverInfoAsync(byte[] body, RowOwnership owned, CancellationToken cancel)
    {
        var request = TableRequest.Parse(body);
        if (request.Table != GameTables.Player) throw new RefusedRequestException("take-over info outside the player table");
        var row = SendRowJson.Parse(request.Argument);
        if (row.Id.Length == 0) throw new RefusedRequestException("take-over info names no row id");
        string? password = null, mailAddress = null;
        foreach (var (name, value) in row.Entries)
        {
            switch (name, value)
            {
                case (PasswordKey, string text) when password is null && text.Length > 0: password = text; break;
                case (GameTables.MailAddressColumn, string text) when mailAddress is null: mailAddress = text; break;
                default: throw new RefusedRequestException($"take-over info cannot hold {RowValues.Describe(name)}");
            }
        }
        if (password is null) throw new RefusedRequestException("take-over info without a password");
        // Knowing a row's id is not enough: only the connection that created the row or took it over may say how
        // it can be taken over, or a stranger could set a password of their own and take the row.
        if (!owned.MayActFor(row.Id)) throw new RefusedRequestException("take-over info for a row this connection did not create or take over");
        var table = GameTables.Player;
        var values = new List<ColumnValue> { new(table[GameTables.PasswordHashColumn], await hasher.HashAsync(password, cancel)) };
        if (mailAddress is not null) values.Add(new(table[GameTables.MailAddressColumn], mailAddress));
        return await store.UpdateAsync(table, row.Id, values, cancel);
    }

    /// <summary>
    /// The id of the player whose mail address and password match, or null; a matched row becomes the
    /// connection's own. Too many failures for the mail address or the client's address answer null without
    /// looking, so guessing stays slow; such an answer takes as long as a checked one, so its timing does not say
    /// that the guess was never checked.
    /// </summary>
    public async Task<string?> TakeOverAsync(byte[] body, IPAddress client, RowOwnership owned, CancellationToken cancel)
    {
        var request = TableRequest.Parse(body);
        if (request.Table != GameTables.Player) throw new RefusedRequestException("take-over outside the player table");
        var (mailAddress, password) = ReadTakeOverConditions(SearchConditionJson.Parse(request.Argument));
        if (!limiter.TryBegin(mailAddress, client))
        {
            await TakeAsLongAsACheckAsync(cancel);
            return null;
        }
        var started = Stopwatch.GetTimestamp();
        var credential = await store.FindCredentialAsync(mailAddress, cancel);
        var matched = await hasher.VerifyAsync(password, credential?.PasswordHash, cancel);
        _checkTimes.Record(Stopwatch.GetElapsedTime(started));
        if (!matched) return null;
        limiter.Succeeded(mailAddress, client);
        owned.Add(credential!.Id);
        return credential.Id;
    }

    // Waits instead of hashing: a flood of held-back guesses then costs timers, not the CPU the real checks need.
    // Until a real check has been timed there is nothing to imitate: the answers held back until then all wait for one
    // check of a decoy, which is timed as a check is.
    private async Task TakeAsLongAsACheckAsync(CancellationToken cancel)
    {
        if (_checkTimes.Sample() is { } took)
        {
            await Task.Delay(took, clock, cancel);
            return;
        }
        Task first;
        lock (_decoyGate) first = _firstDecoyCheck ??= TimeDecoyCheckAsync();
        await first.WaitAsync(cancel);
    }

    private async Task TimeDecoyCheckAsync()
    {
        var started = Stopwatch.GetTimestamp();
        await hasher.VerifyAsync(Guid.NewGuid().ToString("N"), null, CancellationToken.None);
        _checkTimes.Record(Stopwatch.GetElapsedTime(started));
    }

    private static (string MailAddress, string Password) ReadTakeOverConditions(IReadOnlyList<SearchConditionData> conditions)
    {
        string? mailAddress = null, password = null;
        foreach (var condition in conditions)
        {
            if (condition.Comparison != ConditionType.Equal || condition.Value.ValueKind != JsonValueKind.String)
                throw new RefusedRequestException("take-over conditions must be text equalities");
            switch (condition.Key)
            {
                case GameTables.MailAddressColumn when mailAddress is null: mailAddress = condition.Value.GetString(); break;
                case PasswordKey when password is null: password = condition.Value.GetString(); break;
                default: throw new RefusedRequestException($"take-over cannot compare {RowValues.Describe(condition.Key)}");
            }
        }
        if (string.IsNullOrEmpty(mailAddress) || string.IsNullOrEmpty(password))
            throw new RefusedRequestException("take-over needs a mail address and a password");
        return (mailAddress, password);
    }
}
