namespace Mirukata.Game.Data.Saves;

public enum SaveWriteStatus
{
    /// <summary>The file and its backup copy hold the new content.</summary>
    Written,

    /// <summary>The folder refused the write; the content is kept in memory and play goes on with it.</summary>
    NotWritable,

    /// <summary>The content does not fit the file's layout and was not written; the file keeps what it had.</summary>
    Refused,
}
