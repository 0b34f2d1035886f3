using System.Collections;
using Mirukata.Engine.Routines;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;
using Quillonsoftware.Nimbra.Client;
using Util.Debugs;
using Util.Scenes;
using Util.UI;

namespace Mirukata.Game.Online;

public sealed partial class Server
{
    /// <summary>Starts the connection again from scratch and waits until both its outcomes are known.</summary>
    public IEnumerator ReConnect()
    {
        NimbraClient.Instance?.Dispose();
        bool? connected = null, authenticated = null;
        StartConnect(flag => connected = flag, flag => authenticated = flag);
        yield return new WaitUntil(() => connected != null && authenticated != null);
    }

    /// <summary>
    /// Takes over the save of the account registered with <paramref name="address"/> and <paramref name="pw"/>:
    /// the row found is kept, its name and the address are stored, its save bytes replace the local files, and
    /// every scene gives way to the home map.
    /// </summary>
    public IEnumerator GetDatabyAddressPW(string address, string pw)
    {
        DebugLogPanel.AddLog("Server.GetDatabyAddressPW open");
        string? id = null;
        bool answered = false;
        if (NimbraClient.Instance is { } client) client.DataTakeOverByMailAddress(found => (id, answered) = (found, true), UserTable, address, pw);
        else
        {
            DebugLogPanel.AddLog("Error 6\nno backend client");
            answered = true;
        }
        yield return new WaitUntil(() => answered);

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

    private static void Refuse(string message)
    {
        WarningController.Instance?.Active(message);
        SelectableController.IsPress = false;
        DebugLogPanel.AddLog("Server.GetDatabyAddressPW close");
    }
}
