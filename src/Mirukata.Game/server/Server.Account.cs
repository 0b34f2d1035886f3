using System.Collections;
using Mirukata.Engine.Routines;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;
using Quillonsoftware.Nimbra.Client;
using Quillonsoftware.Nimbra.DB;
using Quillonsoftware.Nimbra.Exception;
using Util.Debugs;
using Util.Scenes;
using Util.UI;

namespace Mirukata.Game.Online;

public sealed partial class Server
{
    public const string SendFailedMessage = "データの送信に失敗しました。\n設定画面から再度お試しください。";

    private const string MailAddressColumn = "mail_address";

    /// <summary>Creates a player row holding the stored name; the completion gets its id, nothing on failure.</summary>
    public void CreateNewUser(Action<string?> OnInsertComplete)
    {
        var datas = new Dictionary<string, object?> { ["player_name"] = PreferenceKeys.PlayerName.Get(World.Prefs) };
        Ask(client => client.InsertData(OnInsertComplete, UserTable, new SendRow(datas)), () => OnInsertComplete(null));
    }

    /// <summary>The players registered with <paramref name="mail"/> (empty when none); nothing when the search failed.</summary>
    public void ExistUserbyMail(Action<UserData[]?> GetUserOnComplete, string mail)
    {
        Ask(client => client.WhereAny(GetUserOnComplete, UserTable, [new SearchCondition(MailAddressColumn, mail, SearchCondition.ConditionType.Equal)]),
            () => GetUserOnComplete(null));
    }

    /// <summary>
    /// Registers the stored mail address and the password held in <see cref="dbr"/> as the way to take this row
    /// over, then uploads the save, the scores, the coins and the name with it. The routine's last value is
    /// whether both went through. When the take-over information is refused, the address is forgotten again and
    /// the player is told to try once more from the settings.
    /// </summary>
    public IEnumerator<bool> SetPlayerLoginData()
    {
        while (dbr == null) yield return false;
        var prefs = World.Prefs;
        dbr.player_mail = PreferenceKeys.MailAddress.Get(prefs);
        bool? registered = null;
        var row = dbr;
        Ask(client => client.SetTakeOverInfo(flag => registered = flag, UserTable, row.id, row.player_pw, row.player_mail), () => registered = false);
        while (registered == null) yield return false;

        if (registered != true)
        {
            WarningController.Instance?.Active(SendFailedMessage);
            PreferenceKeys.MailAddress.Set(prefs, "");
            Database.SavePreferences();
            dbr.player_pw = "";
            yield return false;
            yield break;
        }
        // Registered: the password has done its work and is not kept any longer than that.
        dbr.player_pw = "";
        SetSaveToDBR(dbr);
        // A new record holds no scores (-1) and no coins; the first upload carries what this device has instead.
        FillFromPreferences(dbr);
        var update = UPdatePlayerName();
        bool stored = false;
        while (update.MoveNext())
        {
            stored = update.Current;
            yield return false;
        }
        yield return stored;
    }

    /// <summary>
    /// Takes over the save of the account registered with <paramref name="address"/> and <paramref name="pw"/>:
    /// the row found is kept, its name and the address are stored, its save bytes replace the local files, and
    /// every scene gives way to the home map. A wrong address or password, or a row without a name, changes
    /// nothing here; neither does a lost connection, which is told as such rather than as a wrong password.
    /// </summary>
    public IEnumerator GetDatabyAddressPW(string address, string pw)
    {
        DebugLogPanel.AddLog("Server.GetDatabyAddressPW open");
        string? id = null;
        bool answered = false, offline = false;
        Ask(client => client.DataTakeOverByMailAddress(found => (id, answered) = (found, true), UserTable, address, pw), () =>
        {
            DebugLogPanel.AddLog("Error 6\n" + NotLoggedIn);
            (offline, answered) = (true, true);
        });
        yield return new WaitUntil(() => answered);

        if (offline)
        {
            Refuse(WarningController.NetworkError);
            yield break;
        }
        if (string.IsNullOrEmpty(id))
        {
            DebugLogPanel.AddLog("メールアドレスもしくはパスワードが正しくありません。");
            GameLog.Network.Info("メールアドレスもしくはパスワードが正しくありません。");
            Refuse(WarningController.IllegalAddressOrPassword);
            yield break;
        }
        UserData? row = null;
        bool read = false;
        ExistUser(found => (row, read) = (found, true), id);
        yield return new WaitUntil(() => read);
        if (row is not { player_name.Length: > 0 })
        {
            Refuse(WarningController.FailedChangeAccount);
            yield break;
        }

        dbr = row;
        var prefs = World.Prefs;
        PreferenceKeys.Id.Set(prefs, row.id);
        PreferenceKeys.MailAddress.Set(prefs, address);
        PreferenceKeys.PlayerName.Set(prefs, row.player_name);
        PreferenceKeys.TermOfService.Set(prefs, 1);
        Database.SavePreferences();
        yield return Database.Instance!.SaveUserDataToPlayPref();
        PreferenceKeys.Tutorial.Set(prefs, 1);
        Database.SavePreferences();
        DebugLogPanel.AddLog("これから NowLoadingが起動します。");
        SceneController.Instance.FadeChangeSceneCloseAll(GameBoot.BuiltOrNext(Scene.Global));
        DebugLogPanel.AddLog("Server.GetDatabyAddressPW close");
    }

    private const string NotLoggedIn = "the backend client is not logged in";

    /// <summary>
    /// Runs one request of the account on the logged-in client. Without one (or with a log-in lost at this very
    /// moment) the request fails at once through <paramref name="onFail"/>, as it would on a lost connection,
    /// instead of throwing at the screen that asked.
    /// </summary>
    private static void Ask(Action<NimbraClient> request, Action onFail)
    {
        if (NimbraClient.Instance is { IsAuthentication: true } client)
        {
            try
            {
                request(client);
                return;
            }
            catch (NotAuthenticationException)
            {
                GameLog.Network.Warning("The backend client lost its log-in as a request was made; the request fails.");
            }
        }
        onFail();
    }

    private static void Refuse(string message)
    {
        WarningController.Instance?.Active(message);
        SelectableController.IsPress = false;
        DebugLogPanel.AddLog("Server.GetDatabyAddressPW close");
    }
}
