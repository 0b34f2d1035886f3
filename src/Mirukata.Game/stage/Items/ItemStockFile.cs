using Mirukata.Engine;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Saves;

namespace Mirukata.Game.Stages;

/// <summary>
/// The item save table between the data store and its file: read at a stage start, written at the end of every
/// turn, so the items used in a turn are saved with it. Kept by the world, as the file is.
/// </summary>
public sealed class ItemStockFile
{
    private readonly SaveFiles _files;

    private ItemStockFile(string persistentDataPath) => _files = new SaveFiles(persistentDataPath);

    /// <summary>The running world's item file.</summary>
    public static ItemStockFile Current =>
        World.Current.Services.GetOrAdd(() => new ItemStockFile(World.Current.Paths.PersistentDataPath));

    /// <summary>Reads the file into the data store's item table (the file is made, or mended, when it must be).</summary>
    public void Load(Database db)
    {
        var result = _files.Load(Database.Index_ItemInfo);
        db.ItemInfo.Clear();
        db.ItemInfo.AddRange(result.Table);
    }

    /// <summary>Writes the data store's item table to the file and reads it back.</summary>
    public SaveWriteResult Save(Database db)
    {
        var result = _files.Write(Database.Index_ItemInfo, db.ItemInfo);
        if (result.Written) Load(db);
        return result;
    }
}
