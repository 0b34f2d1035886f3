using Mirukata.Game.Data.Saves;

namespace Mirukata.Game.Data;

public sealed partial class Database
{
    private SaveFiles? _saveFiles;

    /// <summary>The three save files of this run's data folder.</summary>
    public SaveFiles SaveFiles => _saveFiles ??= new SaveFiles(World.Paths.PersistentDataPath);

    /// <summary>Makes sure save file <paramref name="i"/> exists, then appends its rows to save table <paramref name="i"/>.</summary>
    public void LoadSaveData(int i) => sd[i].AddRange(SaveFiles.Load(i).Table);

    /// <summary>Reads save table <paramref name="index"/> again from its file, after its file was rewritten.</summary>
    public void ResetLoadTable(int index)
    {
        sd[index].Clear();
        LoadSaveData(index);
    }

    /// <summary>Writes save table <paramref name="index"/> to its file and reads it back, so the table always equals the file.</summary>
    public SaveWriteResult WriteSaveTable(int index)
    {
        var written = SaveFiles.Write(index, sd[index]);
        ResetLoadTable(index);
        return written;
    }

    private void LoadSaveTables()
    {
        for (int i = 0; i < sd.Count; i++) ResetLoadTable(i);
    }
}
