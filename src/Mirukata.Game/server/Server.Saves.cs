using System.Collections;
using Mirukata.Engine.Routines;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Quillonsoftware.Nimbra.DB;

namespace Mirukata.Game.Online;

public sealed partial class Server
{
    /// <summary>The backend's table of players.</summary>
    public const string UserTable = "00000000000000000000000000000000";

    /// <summary>The current player's row as last read or built.</summary>
    public UserData? dbr = new();

    // Counts the uploads begun, so that one which ends after a later one began does not mark the later one's
    // save as sent.
    private int _uploadsBegun;

    /// <summary>Reads the player row <paramref name="id"/> (an empty id: the stored "id"); nothing when absent or on failure.</summary>
    public void ExistUser(Action<UserData?> GetUserOnComplete, string? id)
    {
        if (string.IsNullOrEmpty(id)) id = PreferenceKeys.Id.Get(World.Prefs);
        if (id == "")
        {
            GetUserOnComplete(null);
            return;
        }
        Ask(client => client.GetUserData(GetUserOnComplete, UserTable, id), () => GetUserOnComplete(null));
    }

    /// <summary>Writes <see cref="dbr"/> to its row; false when there is no row to write or the backend refused it.</summary>
    public void UpdateUserData(Action<bool> onComplete)
    {
        if (dbr is not { id.Length: > 0 } row)
        {
            onComplete(false);
            return;
        }
        var update = new SendRow(row.id, row.ToDictionay());
        Ask(client => client.UpdateData(onComplete, UserTable, update), () => onComplete(false));
    }

    /// <summary>Brings <see cref="dbr"/> up to the stored name, scores and coins and the save files' bytes, then writes it.</summary>
    public void UpdateDbrScore(Action<bool> onComplete)
    {
        var row = dbr ??= new UserData();
        row.id = PreferenceKeys.Id.Get(World.Prefs);
        FillFromPreferences(row);
        SetSaveToDBR(row);
        UpdateUserData(onComplete);
    }

    /// <summary>Puts the current bytes of the three save files into a row.</summary>
    public void SetSaveToDBR(UserData row)
    {
        row.item_info = Database.DataToBin(Database.Path_ItemInfo);
        row.play_info = Database.DataToBin(Database.Path_PlayInfo);
        row.story_info = Database.DataToBin(Database.Path_StoryInfo);
    }

    /// <summary>Sends the stored player name; the routine's last value is whether the backend took it.</summary>
    public IEnumerator<bool> UPdatePlayerName()
    {
        while (dbr == null) yield return false;
        dbr.player_name = PreferenceKeys.PlayerName.Get(World.Prefs);
        bool? done = null;
        UpdateUserData(flag => done = flag);
        while (done == null) yield return false;
        yield return done.Value;
    }

    /// <summary>
    /// Uploads the save data and scores of a registered player. The save stays marked dirty until the backend
    /// has taken it, so a start after a failed upload stores again instead of downloading over it; while a later
    /// upload is under way, the mark waits for that one.
    /// </summary>
    public IEnumerator SaveToServer(int i)
    {
        var prefs = World.Prefs;
        if (!IsRegistered) yield break;
        int upload = ++_uploadsBegun;
        PreferenceKeys.HasDirtySave.Set(prefs, 1);
        Database.SavePreferences();
        if (!IsOnline) yield break;
        bool? stored = null;
        UpdateDbrScore(flag => stored = flag);
        yield return new WaitUntil(() => stored != null);
        if (stored != true)
        {
            GameLog.Network.Warning($"The save (request {i}) did not reach the backend; it stays marked for the next upload.");
            yield break;
        }
        if (upload != _uploadsBegun) yield break;
        PreferenceKeys.HasDirtySave.Set(prefs, 0);
        Database.SavePreferences();
    }

    // The name, scores and coins a row carries, as this device has them now.
    private void FillFromPreferences(UserData row)
    {
        var prefs = World.Prefs;
        row.score_human = PreferenceKeys.ScoreHOnline.Get(prefs);
        row.score_zombie = PreferenceKeys.ScoreZOnline.Get(prefs);
        row.zcoin = PreferenceKeys.ZCoin.Get(prefs);
        row.player_name = PreferenceKeys.PlayerName.Get(prefs);
    }
}
