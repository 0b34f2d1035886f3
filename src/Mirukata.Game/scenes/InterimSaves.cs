using Mirukata.Engine.Storage;
using Mirukata.Game.Data;

namespace Mirukata.Game.Scenes;

// Interim, until the data store's own save calls are merged: the same effects on the tables in memory.
internal static class InterimSaves
{
    public static void SavePreferences(Preferences prefs)
    {
        try
        {
            prefs.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Home.Warning($"The preferences file '{prefs.FilePath}' cannot be written ({e.Message}); the values are kept in memory.");
        }
    }

    public static void ModifyItem(Database db, int index, int count, int row)
    {
        var changed = Data.Saves.ItemInfoTable.ModifyItem(db.ItemInfo, index, count, row);
        db.ItemInfo.Clear();
        db.ItemInfo.AddRange(changed);
    }
}
