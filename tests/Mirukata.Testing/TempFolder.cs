namespace Mirukata.Testing;

/// <summary>
/// A fresh folder of a test's own under the system's temporary folder, removed when disposed, so tests that
/// run side by side never share a file. <see cref="KeptBetweenRuns"/> names the one kind of folder that is
/// shared on purpose: a cache whose files every test may read and (atomically) write.
/// </summary>
public sealed class TempFolder : IDisposable
{
    // Where Linux keeps files in memory.
    private const string MemoryFolder = "/dev/shm";

    public TempFolder(string purpose = "test") : this(purpose, System.IO.Path.GetTempPath())
    {
    }

    private TempFolder(string purpose, string parent)
    {
        Path = System.IO.Path.Combine(parent, $"mirukata-{purpose}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path);
    }

    /// <summary>
    /// A fresh folder in memory, where the machine keeps files there, else under the temporary folder: for files
    /// that are written with flushes to the disk again and again and thrown away with the folder, as the saves of
    /// a stage played by the auto-play tool, where those flushes would only cost time.
    /// </summary>
    public static TempFolder InMemory(string purpose)
    {
        if (Directory.Exists(MemoryFolder))
        {
            try { return new TempFolder(purpose, MemoryFolder); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Not ours to write: the disk will do.
            }
        }
        return new TempFolder(purpose);
    }

    public string Path { get; }

    /// <summary>The folder's path, so a folder can be handed wherever a path is asked for.</summary>
    public static implicit operator string(TempFolder folder) => folder.Path;

    /// <summary>A path inside the folder (not created).</summary>
    public string this[string relative] => System.IO.Path.Combine(Path, relative);

    /// <summary>
    /// A cache folder kept from one test run to the next, as the game keeps its caches between starts, so slow
    /// work (painting sprites) is done once per machine.
    /// </summary>
    public static string KeptBetweenRuns(string name) => System.IO.Path.Combine(System.IO.Path.GetTempPath(), "mirukata-" + name);

    /// <summary>A fresh folder for work shared by the whole test run (painted once, read by many tests), removed when the run ends.</summary>
    public static string ForThisRun(string purpose)
    {
        var folder = new TempFolder(purpose);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => folder.Dispose();
        return folder.Path;
    }

    /// <summary>Where previews for people go: the folder MIRUKATA_ART_PREVIEW names (made if missing), else a fresh one for this run.</summary>
    public static string ForPreview()
    {
        if (Environment.GetEnvironmentVariable("MIRUKATA_ART_PREVIEW") is not { Length: > 0 } chosen) return ForThisRun("preview");
        Directory.CreateDirectory(chosen);
        return chosen;
    }

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file still open elsewhere keeps the folder; the system's temporary folder is cleared in time.
        }
    }
}
