using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;
using Util.Debugs;
using Util.UI;

namespace Mirukata.Game.Online;

/// <summary>
/// The part of a registration that the settings window and the first-run screen share: connect if need be, make
/// sure no one has the address yet, create the player's row, and hold the row and the password for the take-over
/// information that follows. Nothing is written to the preferences before the row exists; every way it fails
/// tells the player and releases the press lock.
/// </summary>
public static class AccountRegistration
{
    public const string AddressUsableLine = "このメアドは使えます。";
    public const string CreateFailedLine = "新しいユーザーidを作成失敗。";
    public const string FirstRunCreateFailedLine = "Error 3:新しいユーザーidを作成失敗。";

    /// <summary>
    /// Creates the account of <paramref name="mail"/>; <paramref name="done"/> gets whether the row was made (the
    /// caller then registers the take-over information). <paramref name="firstRun"/> marks the first-run screen,
    /// which also logs an address already taken.
    /// </summary>
    public static IEnumerator CreateAccount(string mail, string password, bool firstRun, Action<bool> done)
    {
        done(false);
        // The buttons stay inert for such input; a refused address or an empty password never reaches the backend.
        if (!Database.IsValidMailAddress(mail) || password == "")
        {
            Fail(Database.IllegalMailAddressMessage);
            yield break;
        }
        var server = Server.Instance!;
        if (!server.IsOnline)
        {
            yield return server.ReConnect();
            if (!server.IsOnline)
            {
                Fail(WarningController.NetworkError);
                yield break;
            }
        }

        Server.UserData[]? found = null;
        bool answered = false;
        server.ExistUserbyMail(rows => (found, answered) = (rows, true), mail);
        yield return new WaitUntil(() => answered);
        int count = found?.Length ?? -1;
        if (count != 0)
        {
            if (count > 0 && firstRun)
            {
                GameLog.Network.Info(WarningController.DuplicateMailAddress);
                DebugLogPanel.AddLog(WarningController.DuplicateMailAddress);
            }
            Fail(count < 0 ? WarningController.NetworkError : WarningController.DuplicateMailAddress);
            yield break;
        }

        DebugLogPanel.AddLog(AddressUsableLine);
        string? id = null;
        bool created = false;
        server.CreateNewUser(newId => (id, created) = (newId, true));
        yield return new WaitUntil(() => created);
        GameLog.Network.Info($"The new player's row: '{id}'.");
        if (string.IsNullOrEmpty(id))
        {
            GameLog.Network.Error(firstRun ? FirstRunCreateFailedLine : CreateFailedLine);
            Fail(WarningController.NetworkError);
            yield break;
        }

        server.dbr = new Server.UserData { id = id, player_pw = password };
        var prefs = World.Current.Prefs;
        PreferenceKeys.MailAddress.Set(prefs, mail);
        PreferenceKeys.Id.Set(prefs, id);
        Database.SavePreferences();
        done(true);
    }

    /// <summary>Runs <see cref="Server.SetPlayerLoginData"/> to its end; the last value says whether it went through.</summary>
    public static IEnumerator RegisterLogin(Action<bool> done)
    {
        var login = Server.Instance!.SetPlayerLoginData();
        bool registered = false;
        while (login.MoveNext())
        {
            registered = login.Current;
            yield return null;
        }
        done(registered);
    }

    private static void Fail(string message)
    {
        WarningController.Instance?.Active(message);
        SelectableController.IsPress = false;
    }
}
