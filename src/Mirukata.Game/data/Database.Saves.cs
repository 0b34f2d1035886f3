using Mirukata.Engine;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Data.Saves;
using Mirukata.Game.Online;
using Mirukata.Game.Scenes;

namespace Mirukata.Game.Data;

public sealed partial class Database
{
    private bool _toldNotWritable, _toldRestored, _toldPreferencesReset;

    /// <summary>The three save files of this run's data folder.</summary>
    public SaveFiles Saves { get; private set; } = null!;

    /// <summary>Appends the rows of save file <paramref name="i"/> to its table; a first start writes the default content.</summary>
    public void LoadSaveData(int i)
    {
        var loaded = Saves.Load(i);
        sd[i].AddRange(loaded.Table);
        if (loaded.Write != null) Report(loaded.Write);
        if (loaded.Recovered)
            TellOnce(ref _toldRestored, loaded.Source == SaveSource.Backup ? SaveMessages.RestoredFromBackup : SaveMessages.RestoredToDefaults);
    }

    /// <summary>Reads save file <paramref name="index"/> into its table afresh.</summary>
    public void ResetLoadTable(int index)
    {
        sd[index].Clear();
        LoadSaveData(index);
    }

    /// <summary>
    /// Writes save table <paramref name="index"/> to its file as that file's writer lays it out, then reads the
    /// file back into the table, so the table always equals the file. The writers of the stage, the shop and
    /// the stories call this after changing their table.
    /// </summary>
    public SaveWriteResult WriteSaveData(int index)
    {
        var written = Saves.Write(index, sd[index]);
        Report(written);
        ResetLoadTable(index);
        return written;
    }

    /// <summary>
    /// Adds <paramref name="count"/> to cell <paramref name="index"/> of item row <paramref name="row"/> (0 held,
    /// 1 chest opened), writes the item file and, for an account that is online, uploads the save.
    /// </summary>
    public void ModifyItem(int index, int count, int row)
    {
        var changed = ItemInfoTable.ModifyItem(ItemInfo, index, count, row);
        ItemInfo.Clear();
        ItemInfo.AddRange(changed);
        WriteSaveData(Index_ItemInfo);
        if (PreferenceKeys.MailAddress.Get(World.Prefs) != "" && Server.Instance is { } server && server.ConnectStatus() && server.AuthenticationStatus())
            StartCoroutine(server.SaveToServer(7));
    }

    /// <summary>The bytes of a save file as the backend keeps them (a save file's content even while only held in memory).</summary>
    public static byte[] DataToBin(string path) =>
        Instance is { } db && db.IndexOfPath(path) is int index ? db.Saves.DataToBin(index) : File.ReadAllBytes(path);

    /// <summary>Replaces the save file at <paramref name="path"/> with the backend's bytes, then calls <paramref name="callback"/>.</summary>
    public void BinToData(string path, byte[] data, Action callback)
    {
        int index = IndexOfPath(path) ?? throw new ArgumentException($"'{path}' is none of the save files.", nameof(path));
        Report(Saves.BinToData(index, data));
        callback();
    }

    /// <summary>Saves the preferences; a folder that refuses it is told once, and the values live on in memory.</summary>
    public static void SavePreferences()
    {
        var prefs = World.Current.Prefs;
        try
        {
            prefs.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Data.Warning($"The preferences file '{prefs.FilePath}' cannot be written ({e.Message}); play goes on with the values in memory.");
            Instance?.TellNotWritable(Path.GetDirectoryName(prefs.FilePath)!);
        }
    }

    /// <summary>Tells the player, once a run, that <paramref name="folder"/> keeps nothing: play goes on in memory.</summary>
    public void TellNotWritable(string folder) => TellOnce(ref _toldNotWritable, string.Format(SaveMessages.NotWritable, folder));

    /// <summary>Tells the player once about a preferences file that had to be set aside.</summary>
    internal void TellIfPreferencesWereReset()
    {
        if (World.Prefs.KeptAsidePath != null) TellOnce(ref _toldPreferencesReset, SaveMessages.PreferencesReset);
    }

    private int? IndexOfPath(string path)
    {
        string full = Path.GetFullPath(path);
        for (int i = 0; i < sd.Count; i++)
            if (Path.GetFullPath(Saves.PathOf(i)) == full) return i;
        return null;
    }

    private void Report(SaveWriteResult write)
    {
        if (write.Status == SaveWriteStatus.NotWritable && write.TellPlayer) TellNotWritable(Saves.Folder);
    }

    private static void TellOnce(ref bool told, string message)
    {
        if (told) return;
        told = true;
        WarningController.Instance?.Active(message);
    }
}
