using System.Runtime.InteropServices;

namespace Mirukata.Engine.Storage;

/// <summary>
/// Flushes a folder's entries to the disk, so that a file renamed into it is still there after a power cut.
/// .NET cannot open a folder as a file, so on Unix this asks the C library directly; Windows keeps renames in
/// its file system journal and needs nothing.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>
    /// Best effort: some file systems (network and FUSE mounts) refuse to flush a folder, and by now the new
    /// file is already in place, so a refusal is not turned into a failed write.
    /// </summary>
    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = Open(folder, ReadOnly);
        if (fd < 0) return;
        try { _ = Fsync(fd); }
        finally { _ = Close(fd); }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
