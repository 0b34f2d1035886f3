using System.Net;
using System.Text.Json;
using Nimbra.Service.Security;
using Nimbra.Service.Storage;
using ConditionType = Quillonsoftware.Nimbra.DB.SearchCondition.ConditionType;

namespace Nimbra.Service.Requests;

/// <summary>
/// What each table request does, independent of the wire. Refused requests throw
/// <see cref="RefusedRequestException"/>; the caller decides how the refusal is answered.
/// </summary>
public sealed class TableOperations(ITableStore store, PasswordHasher hasher, TakeOverLimiter limiter)
{
    private const string PasswordKey = "password";

    /// <summary>The new row's id, or null when a unique column already holds a value.</summary>
    public Task<string?> InsertAsync(byte[] body, CancellationToken cancel)
    {
        var request = TableRequest.Parse(body);
        var row = SendRowJson.Parse(request.Argument);
        if (row.Id.Length > 0) throw new RefusedRequestException("insert names a row id");
        return store.InsertAsync(request.Table, RowValues.FromClient(request.Table, row), cancel);
    }

    public Task<bool> UpdateAsync(byte[] body, CancellationToken cancel)
    {
        var request = TableRequest.Parse(body);
        var row = SendRowJson.Parse(request.Argument);
        if (row.Id.Length == 0) throw new RefusedRequestException("update names no row id");
        return store.UpdateAsync(request.Table, row.Id, RowValues.FromClient(request.Table, row), cancel);
    }

    /// <summary>The matching rows as a JSON array.</summary>
    public async Task<byte[]> WhereAnyAsync(byte[] body, CancellationToken cancel)
    {
        var request = TableRequest.Parse(body);
        var conditions = SearchConditionJson.ToRowConditions(request.Table, SearchConditionJson.Parse(request.Argument));
        var rows = await store.WhereAsync(request.Table, conditions, cancel);
        using var buffer = new MemoryStream();
        await using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (var row in rows) row.WriteTo(writer);
            writer.WriteEndArray();
        }
        return buffer.ToArray();
    }

    /// <summary>The row as a JSON object, or null when there is none.</summary>
    public async Task<byte[]?> GetAsync(byte[] body, CancellationToken cancel)
    {
        var request = TableRequest.Parse(body);
        var row = await store.GetAsync(request.Table, request.Argument, cancel);
        if (row is null) return null;
        using var buffer = new MemoryStream();
        await using (var writer = new Utf8JsonWriter(buffer)) row.WriteTo(writer);
        return buffer.ToArray();
    }

    /// <summary>
    /// Stores the take-over password (hashed) and, when given, the mail address on an existing player row.
    /// False when there is no such row or the mail address belongs to another player.
    /// </summary>
    public async Task<bool> SetTakeOverInfoAsync(byte[] body, CancellationToken cancel)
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
        var table = GameTables.Player;
        var values = new List<ColumnValue> { new(table[GameTables.PasswordHashColumn], await hasher.HashAsync(password, cancel)) };
        if (mailAddress is not null) values.Add(new(table[GameTables.MailAddressColumn], mailAddress));
        return await store.UpdateAsync(table, row.Id, values, cancel);
    }

    /// <summary>
    /// The id of the player whose mail address and password match, or null. Too many failures for the mail
    /// address or the client's address answer null without looking, so guessing stays slow.
    /// </summary>
    public async Task<string?> TakeOverAsync(byte[] body, IPAddress client, CancellationToken cancel)
    {
        var request = TableRequest.Parse(body);
        if (request.Table != GameTables.Player) throw new RefusedRequestException("take-over outside the player table");
        var (mailAddress, password) = ReadTakeOverConditions(SearchConditionJson.Parse(request.Argument));
        if (!limiter.TryBegin(mailAddress, client)) return null;
        var credential = await store.FindCredentialAsync(mailAddress, cancel);
        if (!await hasher.VerifyAsync(password, credential?.PasswordHash, cancel)) return null;
        limiter.Succeeded(mailAddress, client);
        return credential!.Id;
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
