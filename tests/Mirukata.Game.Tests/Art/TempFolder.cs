namespace Mirukata.Game.Tests.Art;

/// <summary>Fresh folders for caches and previews, removed when the test run ends.</summary>
internal static class TempFolder
{
    private static readonly List<string> Created = [];

    static TempFolder() => AppDomain.CurrentDomain.ProcessExit += (_, _) =>
    {
        lock (Created)
            foreach (var folder in Created)
                try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    };

    /// <summary>Where previews for people go: the folder MIRUKATA_ART_PREVIEW names (made if missing), else a fresh temporary one.</summary>
    public static string ForPreview()
    {
        if (Environment.GetEnvironmentVariable("MIRUKATA_ART_PREVIEW") is not { Length: > 0 } chosen) return Create();
        Directory.CreateDirectory(chosen);
        return chosen;
    }

    public static string Create()
    {
        var folder = Path.Combine(Path.GetTempPath(), "mirukata-art-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        lock (Created) Created.Add(folder);
        return folder;
    }
}
