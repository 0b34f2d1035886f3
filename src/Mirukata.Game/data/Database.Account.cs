using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Online;
using Mirukata.Game.Scenes;
using Util.Debugs;
using Util.UI;

namespace Mirukata.Game.Data;

public sealed partial class Database
{
    public const string SyncFailedMessage = "データ同期失敗しました。";
    public const string IllegalMailAddressMessage = "メールアドレスが不正です。";

    /// <summary>Whether an address can be registered for the account (see <see cref="AccountValidation"/>).</summary>
    public static bool IsValidMailAddress(string address) => AccountValidation.IsValidMailAddress(address);

    /// <summary>Whether a name can be the player's name (see <see cref="AccountValidation"/>).</summary>
    public static bool IsValidName(string name) => AccountValidation.IsValidName(name);

    /// <summary>
    /// At start-up, for a registered player: downloads the account's row and lets the backend's copy of the
    /// saves replace the local files. A local name the backend lacks is sent to it; the coins stay local.
    /// </summary>
    public IEnumerator GetUserDataFromServer()
    {
        var server = Server.Instance!;
        Server.UserData? row = null;
        bool answered = false;
        server.ExistUser(found => (row, answered) = (found, true), null);
        yield return new WaitUntil(() => answered);
        if (row == null)
        {
            WarningController.Instance?.Active(SyncFailedMessage);
            yield break;
        }

        server.dbr = row;
        var prefs = World.Prefs;
        if (PreferenceKeys.ScoreZOnline.Get(prefs) != row.score_zombie) PreferenceKeys.ScoreZOnline.Set(prefs, row.score_zombie);
        if (PreferenceKeys.ScoreHOnline.Get(prefs) != row.score_human) PreferenceKeys.ScoreHOnline.Set(prefs, row.score_human);
        SavePreferences();
        ReplaceSavesWith(row);

        string local = PreferenceKeys.PlayerName.Get(prefs);
        if (local != "" && local != row.player_name) StartCoroutine(server.UPdatePlayerName());
        else if (local == "" && row.player_name != "")
        {
            PreferenceKeys.PlayerName.Set(prefs, row.player_name);
            SavePreferences();
        }
    }

    /// <summary>After a take-over: the row the server layer holds becomes the local scores, name, coins and saves.</summary>
    public IEnumerator SaveUserDataToPlayPref()
    {
        var row = Server.Instance?.dbr ?? throw new InvalidOperationException("No account row is held to take over.");
        var prefs = World.Prefs;
        PreferenceKeys.ScoreZOnline.Set(prefs, row.score_zombie);
        PreferenceKeys.ScoreHOnline.Set(prefs, row.score_human);
        PreferenceKeys.PlayerName.Set(prefs, row.player_name);
        PreferenceKeys.ZCoin.Set(prefs, row.zcoin);
        SavePreferences();
        ReplaceSavesWith(row);
        yield return WaitForEndOfFrame.Instance;
    }

    /// <summary>Takes over the account registered with <paramref name="address"/> and <paramref name="pw"/> (the title's form).</summary>
    public IEnumerator ChangeAccount(string address, string pw)
    {
        var server = Server.Instance!;
        if (!server.ConnectStatus() || !server.AuthenticationStatus())
        {
            yield return server.ReConnect();
            if (!server.ConnectStatus() || !server.AuthenticationStatus())
            {
                WarningController.Instance?.Active(WarningController.NetworkError);
                SelectableController.IsPress = false;
                yield break;
            }
        }
        DebugLogPanel.AddLog("Database.ChangeAccount open");
        yield return WaitForEndOfFrame.Instance;
        if (!IsValidMailAddress(address))
        {
            WarningController.Instance?.Active(IllegalMailAddressMessage);
            SelectableController.IsPress = false;
            yield break;
        }
        yield return server.GetDatabyAddressPW(address, pw);
        DebugLogPanel.AddLog("Database.ChangeAccount close");
    }

    /// <summary>The item, story and play files, in that order, from a row's bytes; a file the row lacks stays as it is.</summary>
    private void ReplaceSavesWith(Server.UserData row)
    {
        (string Path, byte[]? Bytes, int Index)[] files =
        [
            (Path_ItemInfo, row.item_info, Index_ItemInfo),
            (Path_StoryInfo, row.story_info, Index_StoryInfo),
            (Path_PlayInfo, row.play_info, Index_PlayInfo),
        ];
        foreach (var (path, bytes, index) in files)
        {
            if (bytes == null)
            {
                GameLog.Data.Warning($"The account's row holds no copy of '{path}'; the local file is kept.");
                continue;
            }
            BinToData(path, bytes, () => ResetLoadTable(index));
        }
    }
}
