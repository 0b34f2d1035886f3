namespace Mirukata.Testing;

/// <summary>
/// A fresh folder of a test's own under the system's temporary folder, removed when disposed, so tests that
/// run side by side never share a file. <see cref="KeptBetweenRuns"/> names the one kind of folder that is
/// shared on purpose: a cache whose files every test may read and (atomically) write.
/// </summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder(string purpose = "test")
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"mirukata-{purpose}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path);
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
