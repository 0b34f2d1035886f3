using Mirukata.Engine;
using Mirukata.Engine.Audio;
using Mirukata.Engine.Storage;

namespace Mirukata.Game.Audio.Bank;

/// <summary>
/// Synthesised clips kept in the user's cache folder, one WAV file per clip, in a folder named after the
/// synthesiser's version so that a new synthesiser never plays an old clip. A file that is missing, cut short,
/// damaged or from another version simply counts as absent: the clip is made again and the file rewritten.
/// </summary>
public sealed class ClipCache
{
    private const string FolderPrefix = "sounds-v";

    private readonly int version;
    private readonly int rate;

    public ClipCache(string cacheDirectory, int version, int rate)
    {
        this.version = version;
        this.rate = rate;
        Root = cacheDirectory;
        Folder = Path.Combine(cacheDirectory, FolderPrefix + version);
    }

    public string Root { get; }
    public string Folder { get; }

    public string PathOf(string clipName) => Path.Combine(Folder, clipName + ".wav");

    /// <summary>
    /// The cached samples of a clip, or null when there is no good copy: read into memory, or, when
    /// <paramref name="mapped"/>, left in the file and mapped, so that they are read from it as they play.
    /// </summary>
    public ReadOnlyMemory<short>? TryLoad(string clipName, bool mapped)
    {
        var path = PathOf(clipName);
        try
        {
            if (!File.Exists(path)) return null;
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            if (WavFile.TryReadLayout(file, out var layout) && layout.Stamp is { } s && s.Version == version && layout.Rate == rate)
                return mapped ? MappedPcm.Open(file, layout.DataOffset, layout.Frames) : WavFile.ReadPcm(file, layout);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Sound.Warning($"Cannot read the cached sound '{path}' ({e.Message}); it will be made again.");
            return null;
        }
        GameLog.Sound.Warning($"The cached sound '{path}' is damaged or out of date; it will be made again.");
        return null;
    }

    /// <summary>
    /// Keeps a clip for the next start, and says whether it was kept. A cache that cannot be written only costs
    /// time (and memory, for a track that cannot be played from its file), so failures are logged.
    /// </summary>
    public bool Save(string clipName, ReadOnlySpan<short> pcm)
    {
        var path = PathOf(clipName);
        try
        {
            // A crash leaves no half file under the clip's name, and a failed write no temporary file behind.
            AtomicFile.WriteAllBytes(path, WavFile.Encode(pcm, rate, version));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Sound.Warning($"Cannot keep the sound '{clipName}' in the cache folder '{Folder}': {e.Message}");
            return false;
        }
    }

    /// <summary>Removes the folders of other synthesiser versions, which nothing will read again.</summary>
    public void RemoveOtherVersions()
    {
        try
        {
            if (!Directory.Exists(Root)) return;
            foreach (var dir in Directory.EnumerateDirectories(Root, FolderPrefix + "*"))
            {
                var suffix = Path.GetFileName(dir)[FolderPrefix.Length..];
                if (suffix.Length == 0 || !suffix.All(char.IsAsciiDigit) || dir == Folder) continue;
                Directory.Delete(dir, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Sound.Warning($"Cannot remove old sound caches in '{Root}': {e.Message}");
        }
    }
}
