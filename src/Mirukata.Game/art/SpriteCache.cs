using Mirukata.Engine;
using Mirukata.Engine.Storage;

namespace Mirukata.Game.Art;

/// <summary>
/// Painted atlas textures kept as PNG files in &lt;cache&gt;/sprites-v{version}/, so later starts skip the painting.
/// A file that is missing, unreadable or of the wrong size is simply painted again; the cache is never worth a crash.
/// </summary>
internal sealed class SpriteCache(string cacheDirectory, int version)
{
    private const string FolderPrefix = "sprites-v";

    public string Folder { get; } = Path.Combine(cacheDirectory, FolderPrefix + version);

    public string FileFor(string atlasName, AtlasLayout layout) =>
        Path.Combine(Folder, $"{FileStem(atlasName)}-{layout.Fingerprint}.png");

    /// <summary>
    /// An atlas name as one file name: the story atlases are named like resource paths
    /// ("SpriteAtlas/Story/StoryContent/3"), and their files sit flat in the cache folder all the same.
    /// </summary>
    public static string FileStem(string atlasName) => atlasName.Replace('/', '.');

    public byte[]? TryLoad(string atlasName, AtlasLayout layout)
    {
        var file = FileFor(atlasName, layout);
        if (!File.Exists(file)) return null;
        try
        {
            var rgba = PngCodec.Decode(File.ReadAllBytes(file), layout.Width, layout.Height);
            if (rgba == null) GameLog.Art.Warning($"The cached sprites '{file}' are damaged; painting them again.");
            return rgba;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Art.Warning($"The cached sprites '{file}' cannot be read ({e.Message}); painting them again.");
            return null;
        }
    }

    public void Store(string atlasName, AtlasLayout layout, byte[] rgba)
    {
        var file = FileFor(atlasName, layout);
        try
        {
            AtomicFile.WriteAllBytes(file, PngCodec.Encode(rgba, layout.Width, layout.Height));
            RemoveStaleFiles(atlasName, file);
            RemoveOtherVersions();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game runs fine from freshly painted sprites; it only paints again on the next start.
            GameLog.Art.Warning($"Could not keep the painted sprites in '{file}': {e.Message}");
        }
    }

    /// <summary>The same atlas painted for an earlier layout.</summary>
    private void RemoveStaleFiles(string atlasName, string current)
    {
        foreach (var file in Directory.EnumerateFiles(Folder, FileStem(atlasName) + "-*.png"))
        {
            if (file == current) continue;
            try { File.Delete(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* left for a later start */ }
        }
    }

    /// <summary>Older art lives in folders of older versions; nothing reads them again.</summary>
    private void RemoveOtherVersions()
    {
        var parent = Path.GetDirectoryName(Folder)!;
        foreach (var folder in Directory.EnumerateDirectories(parent, FolderPrefix + "*"))
        {
            if (string.Equals(Path.GetFullPath(folder), Path.GetFullPath(Folder), StringComparison.Ordinal)) continue;
            try { Directory.Delete(folder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* left for a later start */ }
        }
    }
}
