using System.Diagnostics;
using System.Text;

namespace Mirukata.Engine.Storage;

/// <summary>
/// Writes whole files so that a crash or a power cut leaves either the old or the new content, never half of one:
/// the bytes go to a temporary file in the same folder, are flushed to the disk, renamed over the old file, and
/// the folder itself is flushed so that the rename is on the disk too.
/// </summary>
public static class AtomicFile
{
    private const string TemporaryEnding = ".tmp";

    public static void WriteAllText(string path, string content) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(content));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $"{TemporaryPrefix(path)}{Environment.ProcessId}.{Guid.NewGuid():N}{TemporaryEnding}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            FolderSync.Flush(folder);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    /// <summary>
    /// Removes the temporary files that a process killed half-way through a write of <paramref name="path"/> left
    /// behind. Those of a process still running are left alone: it may be about to rename one.
    /// </summary>
    public static void RemoveStaleTemporaries(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) return;
        var prefix = TemporaryPrefix(path);
        try
        {
            foreach (var temp in Directory.GetFiles(folder, prefix + "*" + TemporaryEnding))
            {
                var pidText = Path.GetFileName(temp).AsSpan(prefix.Length);
                int dot = pidText.IndexOf('.');
                if (dot > 0 && int.TryParse(pidText[..dot], out int pid) && !IsRunning(pid)) File.Delete(temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left-overs only take a little room; the next start tries again.
        }
    }

    private static string TemporaryPrefix(string path) => $".{Path.GetFileName(path)}.";

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
