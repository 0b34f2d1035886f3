namespace Mirukata.Game.Data.Saves;

/// <summary>Where the rows of a loaded save file came from.</summary>
public enum SaveSource
{
    /// <summary>The file, as it was.</summary>
    File,

    /// <summary>There was no file yet (a first start): the default content, now written.</summary>
    NewFile,

    /// <summary>The file was damaged and kept aside; the backup copy of the last good write took its place.</summary>
    Backup,

    /// <summary>The file was damaged and kept aside, and there was no good backup: the default content.</summary>
    Defaults,

    /// <summary>The folder cannot be written: the content held in memory since the last refused write.</summary>
    Memory,
}
