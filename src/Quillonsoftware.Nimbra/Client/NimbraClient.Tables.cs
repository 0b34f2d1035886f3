using System.Collections;
using System.Globalization;
using System.Text.Json;
using Quillonsoftware.Nimbra.DB;
using Quillonsoftware.Nimbra.Logger;

namespace Quillonsoftware.Nimbra.Client;

public sealed partial class NimbraClient
{
    public const string InsertWithIdMessage = "Idは指定できません";
    public const string UpdateWithoutIdMessage = "Idが指定されていません";
    public const string PasswordRequiredMessage = "パスワードは必須項目です";

    private const string MailAddressColumn = "mail_address";
    private const string PasswordColumn = "password";

    /// <summary>Inserts a new row with the stored credentials; the completion gets the new row's id.</summary>
    /// <exception cref="Exception.NotAuthenticationException">The client has not authenticated.</exception>
    public void InsertData(Action<string?>? onComplete, string tableId, SendRow data) =>
        InsertData(onComplete, tableId, data, Stored());

    public void InsertData(Action<string?>? onComplete, string tableId, SendRow data, AuthenticationInfo authenticationInfo)
    {
        var once = Once(onComplete);
        AddProcess(Insert(once, tableId, data, authenticationInfo), once);
    }

    /// <summary>Inserts a user row with the stored credentials; as <see cref="InsertData(Action{string?}?, string, SendRow)"/>.</summary>
    public void InsertUserData(Action<string?>? onComplete, string tableId, SendRow data) => InsertData(onComplete, tableId, data);

    /// <summary>Updates the row <see cref="SendRow.Id"/>; the completion gets whether the backend took it.</summary>
    public void UpdateData(Action<bool>? onComplete, string tableId, SendRow data) =>
        UpdateData(onComplete, tableId, data, Stored());

    public void UpdateData(Action<bool>? onComplete, string tableId, SendRow data, AuthenticationInfo authenticationInfo)
    {
        var once = Once(onComplete);
        AddProcess(Update(once, tableId, data, authenticationInfo), once);
    }

    /// <summary>Searches a table; the completion gets the matching rows (empty when none), nothing on failure.</summary>
    public void WhereAny<T>(Action<T[]?>? onComplete, string tableId, IEnumerable<SearchCondition> searchConditions) =>
        WhereAny(onComplete, tableId, searchConditions, Stored());

    public void WhereAny<T>(Action<T[]?>? onComplete, string tableId, IEnumerable<SearchCondition> searchConditions,
        AuthenticationInfo authenticationInfo)
    {
        var once = Once(onComplete);
        string body = Body(tableId, JsonSerializer.Serialize(searchConditions.ToArray(), NimbraJson.Options));
        AddProcess(SendAndReceiveArray(once, authenticationInfo, body, NimbraMessage.Signal.WhereAny), once);
    }

    /// <summary>Reads one user row; the completion gets it, or nothing when there is none or on failure.</summary>
    public void GetUserData<T>(Action<T?>? onComplete, string tableId, string userId) =>
        GetUserData(onComplete, tableId, userId, Stored());

    public void GetUserData<T>(Action<T?>? onComplete, string tableId, string userId, AuthenticationInfo authenticationInfo)
    {
        var once = Once(onComplete);
        AddProcess(SendAndReceiveObject(once, authenticationInfo, Body(tableId, userId), NimbraMessage.Signal.GetUserData), once);
    }

    /// <summary>
    /// Looks up the user row registered with this mail address and password; the completion gets its id, or
    /// nothing when none matches or on failure.
    /// </summary>
    public void DataTakeOverByMailAddress(Action<string?>? onComplete, string userTableId, string mailAddress, string password) =>
        DataTakeOverByMailAddress(onComplete, userTableId, mailAddress, password, Stored());

    public void DataTakeOverByMailAddress(Action<string?>? onComplete, string userTableId, string mailAddress, string password,
        AuthenticationInfo authenticationInfo)
    {
        var once = Once(onComplete);
        SearchCondition[] conditions =
        [
            new(MailAddressColumn, mailAddress, SearchCondition.ConditionType.Equal),
            new(PasswordColumn, password, SearchCondition.ConditionType.Equal),
        ];
        string body = Body(userTableId, JsonSerializer.Serialize(conditions, NimbraJson.Options));
        AddProcess(SendAndReceive(once, authenticationInfo, body, NimbraMessage.Signal.DataTakeOver), once);
    }

    /// <summary>
    /// Registers the password (and the mail address, when given) with which another device can take this user
    /// over; the completion gets whether the backend took it.
    /// </summary>
    public void SetTakeOverInfo(Action<bool>? onComplete, string userTableId, string userId, string? password, string? mailAddress) =>
        SetTakeOverInfo(onComplete, userTableId, userId, password, mailAddress, Stored());

    public void SetTakeOverInfo(Action<bool>? onComplete, string userTableId, string userId, string? password, string? mailAddress,
        AuthenticationInfo authenticationInfo)
    {
        var once = Once(onComplete);
        AddProcess(TakeOverInfo(once, userTableId, userId, password, mailAddress, authenticationInfo), once);
    }

    /// <summary>
    /// Reads a ranking: the top players of one side, highest score first, at most 30, each a name and a score and
    /// nothing else. The completion gets them (empty when nobody has scored yet), or nothing on failure.
    /// </summary>
    public void GetRanking(Action<RankingEntry[]?>? onComplete, string userTableId, RankingSide side) =>
        GetRanking(onComplete, userTableId, side, Stored());

    public void GetRanking(Action<RankingEntry[]?>? onComplete, string userTableId, RankingSide side,
        AuthenticationInfo authenticationInfo)
    {
        var once = Once(onComplete);
        string body = Body(userTableId, ((int)side).ToString(CultureInfo.InvariantCulture));
        AddProcess(SendAndReceiveArray(once, authenticationInfo, body, NimbraMessage.Signal.GetRanking), once);
    }

    private AuthenticationInfo Stored()
    {
        CheckAuthentication();
        return StoredAuthentication!.Value;
    }

    // The parts of a request body are joined as they are: table ids and row ids never hold a comma.
    private static string Body(string tableId, string rest) => tableId + "," + rest;

    private IEnumerator Insert(Action<string?>? onComplete, string tableId, SendRow data, AuthenticationInfo authenticationInfo)
    {
        if (!string.IsNullOrEmpty(data.Id))
        {
            Logger?.Error(InsertWithIdMessage, Context);
            Callback(() => onComplete?.Invoke(null));
            yield break;
        }
        var send = SendAndReceive(onComplete, authenticationInfo, Body(tableId, data.ToJson()), NimbraMessage.Signal.InsertData);
        while (send.MoveNext()) yield return null;
    }

    private IEnumerator Update(Action<bool>? onComplete, string tableId, SendRow data, AuthenticationInfo authenticationInfo)
    {
        if (string.IsNullOrEmpty(data.Id))
        {
            Logger?.Error(UpdateWithoutIdMessage, Context);
            Callback(() => onComplete?.Invoke(false));
            yield break;
        }
        var send = SendAndReceive(onComplete, authenticationInfo, Body(tableId, data.ToJson()), NimbraMessage.Signal.UpdateData);
        while (send.MoveNext()) yield return null;
    }

    private IEnumerator TakeOverInfo(Action<bool>? onComplete, string userTableId, string userId, string? password,
        string? mailAddress, AuthenticationInfo authenticationInfo)
    {
        if (string.IsNullOrEmpty(password))
        {
            Logger?.Error(PasswordRequiredMessage, Context);
            Callback(() => onComplete?.Invoke(false));
            yield break;
        }
        var row = new SendRow(userId, new Dictionary<string, object?> { [PasswordColumn] = password });
        if (!string.IsNullOrEmpty(mailAddress)) row.StringDatas![MailAddressColumn] = mailAddress;
        var send = SendAndReceive(onComplete, authenticationInfo, Body(userTableId, row.ToJson()), NimbraMessage.Signal.SetTakeOverInfo);
        while (send.MoveNext()) yield return null;
    }
}
