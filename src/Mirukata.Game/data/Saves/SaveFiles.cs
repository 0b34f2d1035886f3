using Mirukata.Engine;
using Mirukata.Engine.Storage;

namespace Mirukata.Game.Data.Saves;

/// <summary>
/// The three save files of one persistent data folder, in its "SaveData" folder. Every write goes through the
/// engine's atomic writer, to the file and then to a backup copy beside it ("*.bak"), so a crash leaves the old
/// or the new content and a file damaged some other way (a disk fault, a hand edit) still has a good copy.
/// A damaged file is kept aside as "*.corrupt" and replaced by that copy, or by the default content; a folder
/// that refuses writes is reported to the caller and the content lives on in memory. Nothing here throws into
/// a frame for a file the player's machine spoiled.
/// </summary>
public sealed class SaveFiles
{
    public const string FolderName = "SaveData";
    public const string BackupEnding = ".bak";
    public const string CorruptEnding = ".corrupt";

    private readonly string?[] _current = new string?[SaveFileLayout.All.Count];
    private readonly bool[] _onlyInMemory = new bool[SaveFileLayout.All.Count];
    private bool _toldNotWritable;

    public SaveFiles(string persistentDataPath)
    {
        Folder = Path.Combine(persistentDataPath, FolderName);
    }

    public string Folder { get; }

    /// <summary>The file of save table <paramref name="index"/> (0 play, 1 item, 2 story).</summary>
    public string PathOf(int index) => Path.Combine(Folder, SaveFileLayout.All[index].FileName);

    public string BackupPathOf(int index) => PathOf(index) + BackupEnding;

    /// <summary>
    /// The rows of save file <paramref name="index"/>: the file when it is sound; on a first start the default
    /// content, written; when it is damaged, the backup copy or the default content, written in its place.
    /// </summary>
    public SaveLoadResult Load(int index)
    {
        var layout = SaveFileLayout.All[index];
        if (_onlyInMemory[index]) return new SaveLoadResult(TableText.Parse(_current[index]!), SaveSource.Memory);

        string path = PathOf(index);
        AtomicFile.RemoveStaleTemporaries(path);
        AtomicFile.RemoveStaleTemporaries(BackupPathOf(index));
        if (!File.Exists(path))
        {
            var created = Store(index, layout.DefaultText);
            return new SaveLoadResult(TableText.Parse(layout.DefaultText), created.Written ? SaveSource.NewFile : SaveSource.Memory,
                Write: created);
        }

        var (text, damage) = Read(layout, path);
        if (text != null)
        {
            _current[index] = text;
            return new SaveLoadResult(TableText.Parse(text), SaveSource.File);
        }

        string? aside = KeepAside(path);
        var (backup, backupDamage) = File.Exists(BackupPathOf(index)) ? Read(layout, BackupPathOf(index)) : (null, null);
        if (backupDamage != null) KeepAside(BackupPathOf(index));
        var source = backup != null ? SaveSource.Backup : SaveSource.Defaults;
        var replacement = backup ?? layout.DefaultText;
        GameLog.Data.Warning($"The save file '{path}' is damaged ({damage}); it was kept as '{aside ?? "(could not be moved)"}' and " +
                    (backup != null ? "its last good copy is used." : "the default content is used, as there is no good copy."));
        var write = Store(index, replacement);
        return new SaveLoadResult(TableText.Parse(replacement), source, damage, aside, write);
    }

    /// <summary>Writes a table to save file <paramref name="index"/> the way the game's writer of that file lays it out.</summary>
    public SaveWriteResult Write(int index, IReadOnlyList<IReadOnlyList<string>> table)
    {
        var layout = SaveFileLayout.All[index];
        if (layout.FindDamage(table) is string damage)
        {
            // A table of the wrong shape is the game's own fault; writing it would spoil the file for the next start.
            GameLog.Data.Error($"The table for '{PathOf(index)}' was not written: {damage}.");
            return new SaveWriteResult(SaveWriteStatus.Refused, PathOf(index), damage);
        }
        return Store(index, layout.Format(table));
    }

    /// <summary>
    /// Replaces save file <paramref name="index"/> with bytes kept by the backend. They are stored behind exactly
    /// one byte-order mark, however many they came with; a copy that is not a sound file of this kind is refused
    /// and the local file stays as it was.
    /// </summary>
    public SaveWriteResult BinToData(int index, byte[] data)
    {
        var layout = SaveFileLayout.All[index];
        string? damage = SaveText.TryDecode(data, out var text) ? layout.FindDamage(TableText.Parse(text)) : "not UTF-8 text";
        if (damage != null)
        {
            GameLog.Data.Warning($"The backend's copy of '{layout.FileName}' is damaged ({damage}); the local file is kept.");
            return new SaveWriteResult(SaveWriteStatus.Refused, PathOf(index), damage);
        }
        return Store(index, text);
    }

    /// <summary>
    /// The bytes of save file <paramref name="index"/> as the backend keeps them: the current content behind one
    /// byte-order mark. That is the file itself whenever the game wrote it, and the content still held in memory
    /// when the folder refused the write.
    /// </summary>
    public byte[] DataToBin(int index)
    {
        if (_current[index] == null) Load(index);
        return SaveText.Encode(_current[index]!);
    }

    private static (string? Text, string? Damage) Read(SaveFileLayout layout, string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, "cannot be read: " + e.Message);
        }
        if (!SaveText.TryDecode(bytes, out var text)) return (null, "not UTF-8 text");
        var damage = layout.FindDamage(TableText.Parse(text));
        return damage == null ? (text, null) : (null, damage);
    }

    private static string? KeepAside(string path)
    {
        var aside = path + CorruptEnding;
        try
        {
            File.Move(path, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private SaveWriteResult Store(int index, string text)
    {
        _current[index] = text;
        string path = PathOf(index);
        var bytes = SaveText.Encode(text);
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _onlyInMemory[index] = true;
            bool tell = !_toldNotWritable;
            _toldNotWritable = true;
            GameLog.Data.Warning($"The save file '{path}' cannot be written ({e.Message}); play goes on with the content in memory.");
            return new SaveWriteResult(SaveWriteStatus.NotWritable, path, e.Message, tell);
        }
        _onlyInMemory[index] = false;
        try
        {
            AtomicFile.WriteAllBytes(BackupPathOf(index), bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The new content is safely in the file; only the spare copy is behind, and the next write tries again.
            GameLog.Data.Warning($"The backup copy '{BackupPathOf(index)}' cannot be written: {e.Message}");
        }
        return new SaveWriteResult(SaveWriteStatus.Written, path);
    }
}
