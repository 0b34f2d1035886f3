namespace Mirukata.Engine.Storage;

/// <summary>A folder the game must write to cannot be created or written.</summary>
public sealed class FolderNotWritableException(string folder, Exception inner)
    : IOException($"Cannot write to the folder '{folder}': {inner.Message}", inner)
{
    public string Folder { get; } = folder;
}
